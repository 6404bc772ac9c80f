#!/usr/bin/env python3
"""store-check.py progress.db: prints "ok", or "corrupt …" / "inconsistent …" for the store a kill left behind.
Works on a copy, so the WAL the kill left is replayed the way the game's next start would replay it."""
import os, shutil, sqlite3, sys, tempfile

def main(path):
    if not os.path.exists(path):
        return "ok"  # killed before the store was made: the next start makes it
    tmp = tempfile.mkdtemp()
    try:
        for suffix in ("", "-wal", "-shm"):
            if os.path.exists(path + suffix):
                shutil.copy(path + suffix, os.path.join(tmp, "p.db" + suffix))
        try:
            db = sqlite3.connect(os.path.join(tmp, "p.db"))
            if db.execute("PRAGMA integrity_check").fetchone()[0] != "ok":
                return "corrupt integrity check"
            rows = {k: (i if t == "int" else s) for k, t, i, s in db.execute("SELECT key, type, int_value, text_value FROM prefs")}
        except sqlite3.DatabaseError as e:
            if "no such table" in str(e):
                return "ok"
            return f"corrupt {e}"
    finally:
        shutil.rmtree(tmp)
    return inconsistent(rows) or "ok"

def inconsistent(k):
    season, t, leg, mode = k.get("SsnNo", 1), k.get("TrnmntNo", 0), k.get("LEG", 0), k.get("TrnmntMode", 0)
    most = min(8, (max(season, 1) + 1) // 2 + 1)
    if not 0 <= t <= most:
        return f"inconsistent tournament {t} in season {season}"
    if t == 1 and leg not in (8, 4, 2):
        return f"inconsistent qualifying tournament at leg {leg}"
    if t > 1 and leg not in (16, 8, 4, 2):
        return f"inconsistent main tournament {t} at leg {leg}"
    if k.get("sRCrtd", 0) == 1:
        missing = sum(1 for i in range(349) if f"SPNo{i}" not in k)
        if missing:
            return f"inconsistent roster flagged as dealt with {missing} names missing"
    due = k.get("BrktDue", 0)
    if due and (due, leg) not in ((2, 4), (3, 2), (5, 8), (6, 4), (7, 2)):
        return f"inconsistent bracket {due} due at leg {leg}"
    return None

print(main(sys.argv[1]))

using System.Globalization;

namespace CubeCup.Game.Foundation;

/// <summary>
/// Every key of the progress store. Fixed keys are constants named as the key itself; key families are a
/// stem plus a plain decimal number with no separator ("SPNo" + 12 = "SPNo12"), built by the functions below.
/// A key not given a Default constant here is read with the store's own default (0, 0f, "") by every reader,
/// unless its comment says the readers differ; then each reader passes its own.
/// </summary>
public static class PrefKeys
{
    // Settings and first run.
    public const string ChsnLng = "ChsnLng";               // int: chosen language 0..5
    public const string LngSt = "LngSt";                   // int: 1 once set from the system language
    public const string isSoundOn = "isSoundOn";           // int: 1 plays sound effects
    public const string isMusicOn = "isMusicOn";           // int: music option
    public const string NWGM = "NWGM";                     // int: 1 until the character choice was shown
    public const string Ttrl = "Ttrl";                     // int: 1 once the tutorial match has started
    public const string PlyrPrfbNo = "PlyrPrfbNo";         // int: the player's cube model 1..9
    public const string PlyrNm = "PlyrNm";                 // string: the player's display name
    public const string NameSetted = "NameSetted";         // int: 1 once the signed-in name was stored
    public const string isQckGm = "isQckGm";               // int: 1 = the coming match is the quick match or tutorial

    public const int DefaultSoundOn = 1;
    public const int DefaultMusicOn = 1;
    public const int DefaultNewGame = 1;

    // Experience and skills.
    public const string PlyrXP = "PlyrXP";                 // int: experience total
    public const string PPlyrXP = "PPlyrXP";               // int: total shown at the end of the last menu visit
    public const string SkllPnt = "SkllPnt";               // int: unspent skill points
    public const string mvmntSpd = "mvmntSpd";             // float: run speed 10..25
    public const string OyncStSbt = "OyncStSbt";           // float: shot accuracy 40..85
    public const string OyncStTkng = "OyncStTkng";         // float: shot technique 25..100
    public const string SpclPwrSkl = "SpclPwrSkl";         // int: special powers 10..100
    public const string PlyrTtlScr = "PlyrTtlScr";         // int: all-time goal total for the leaderboard

    public const float DefaultRunSpeed = 15f;
    public const float DefaultShotAccuracy = 60f;
    public const float DefaultShotTechnique = 50f;
    public const int DefaultSpecialPower = 10;

    // Season, tournament and leg.
    public const string SsnNo = "SsnNo";                   // int: season from 1 (also the stem of SsnNoName)
    public const int DefaultSeason = 1;

    /// <summary>
    /// int: tournament within the season, 1 = qualifying, 0 = not begun. Readers differ: the main menu and the
    /// alternative bracket on creation read 0; the career match, the 8-player draw, the brackets, the alternative
    /// draw and bracket titles read 1; the 16-player draw reads 2; the notifications pass their own.
    /// </summary>
    public const string TrnmntNo = "TrnmntNo";

    public const string TrnmntMode = "TrnmntMode";         // int: 0 qualifying (8 players), 1 main (16)
    public const string LEG = "LEG";                       // int: players still in: 16, 8, 4, 2

    /// <summary>
    /// int: the bracket scene a won leg goes on to (2, 3, 5, 6 or 7), stored with the win; 0 once a match is lost,
    /// after a final, and in stores that never had it. "Play" takes a career left on a won screen or a bracket there,
    /// so a restart goes on as continue would have.
    /// </summary>
    public const string BrktDue = "BrktDue";
    public const string CtyNo = "CtyNo";                   // int: city row of the current final 0..33
    public const string sRCrtd = "sRCrtd";                 // int: 1 = this season's roster exists
    public const string Ssn8Strd = "Ssn8Strd";             // int: 1 = qualifying draw made
    public const string Trnmnt16Strd = "Trnmnt16Strd";     // int: 1 = main tournament draw made

    /// <summary>int: the player's first-leg pair index. Readers differ: the draws read 1, the brackets 0.</summary>
    public const string PPSlt = "PPSlt";

    public const string PPNo = "PPNo";                     // int: the player's position among eight 0..7
    public const string PP16No = "PP16No";                 // int: the player's main draw position 0..15

    /// <summary>string: the next opponent's name. Readers differ: the match scenes read "", the draws "Rival007" (unused).</summary>
    public const string RvlNm = "RvlNm";

    /// <summary>
    /// string: the quick match's rolled rival. The roll keeps it apart from "RvlNm", so a quick match played between
    /// two career legs leaves the career's next opponent as its draw or bracket named it; a quick match in a store
    /// without it reads "RvlNm".
    /// </summary>
    public const string QckRvlNm = "QckRvlNm";

    public const string Plyrleg16Scr = "Plyrleg16Scr";     // int: player's goals in the won last-16 match
    public const string RvlLeg16Scr = "RvlLeg16Scr";       // int: rival's goals in it
    public const string Plyrleg8Scr = "Plyrleg8Scr";       // int: player's goals in the won quarter-final or first leg
    public const string RvlLeg8Scr = "RvlLeg8Scr";         // int: rival's goals in it

    /// <summary>int: the player's goals in the won semi-final. Readers differ: the brackets read 4, the alternative bracket 0.</summary>
    public const string Plyrleg4Scr = "Plyrleg4Scr";

    /// <summary>int: the rival's goals in the won semi-final. Readers differ: the brackets read 1, the alternative bracket 0.</summary>
    public const string RvlLeg4Scr = "RvlLeg4Scr";

    public const string SnTPrtcl = "SnTPrtcl";             // int: celebration due: 1 tournament, 2 season, 0 none

    // The daily reward (written together with the experience it grants).
    public const string DlyRwdDay = "DlyRwdDay";           // int: local calendar day of the last reward (DateOnly.DayNumber), 0 none
    public const string DlyRwdStrk = "DlyRwdStrk";         // int: days in a row up to that one
    public const string RvlPrfbNCntrllr = "RvlPrfbNCntrllr"; // int: selects the rival's model

    // Services.
    public const string LnchCnt = "LnchCnt";               // int: starts of the review prompt's scene
    public const string RvwDn = "RvwDn";                   // int: 1 once a review was asked for
    public const string AskForReview = "AskForReview";     // int: 1 = ask at the next review prompt start

    // Key families.
    public const string SPNoStem = "SPNo";                 // string, 0..348: season roster names
    public const string SR16FirstStem = "SR16First";       // int, 0..15: last-16 scores, pair k = 2k, 2k + 1
    public const string SRFirstStem = "SRFirst";           // int, 0..7: scores among eight players
    public const string PtHAtNLNoStem = "PtHAtNLNo";       // string, 0..3: qualifying semi-finalists
    public const string PtHAtQFNoStem = "PtHAtQFNo";       // string, 0..7: main quarter-finalists
    public const string PtHAtSFNoStem = "PtHAtSFNo";       // string, 0..3: main semi-finalists

    public const int RosterSize = 349;

    public static string SPNo(int i) => Family(SPNoStem, i);
    public static string SR16First(int i) => Family(SR16FirstStem, i);
    public static string SRFirst(int i) => Family(SRFirstStem, i);
    public static string PtHAtNLNo(int i) => Family(PtHAtNLNoStem, i);
    public static string PtHAtQFNo(int i) => Family(PtHAtQFNoStem, i);
    public static string PtHAtSFNo(int i) => Family(PtHAtSFNoStem, i);

    // The alternative sixteen-player flow keeps its own keys.
    public const string Plyrlg16id = "Plyrlg16id";         // int: the player's draw position 0..15
    public const string S16WinnerNoStem = "S16WinnerNo";   // int winner index, later the winner's name (string), 0..7
    public const string S16WinnerScoreNoStem = "S16WinnerScoreNo"; // int, 0..15: last-16 scores
    public const string S8WinnerNoStem = "S8WinnerNo";     // int winner index, later the winner's name (string), 0..3
    public const string S8WinnerScoreNoStem = "S8WinnerScoreNo"; // int, 0..7 and the player's ids 16..23

    /// <summary>
    /// string: name n of the alternative draw, n from 16t - 8 to 16t + 7 for tournament t (negative for t = 0).
    /// A different key from the int season key "SsnNo", sharing only its stem.
    /// </summary>
    public static string SsnNoName(int n) => Family(SsnNo, n);

    /// <summary>int: 1 once the alternative draw of tournament <paramref name="t"/> (2..8) was made; never reset.</summary>
    public static string TrnmntLstDone(int t) => "Trnmnt" + Number(t) + "LstDone";

    public static string S16WinnerNo(int k) => Family(S16WinnerNoStem, k);
    public static string S16WinnerScoreNo(int i) => Family(S16WinnerScoreNoStem, i);
    public static string S8WinnerNo(int k) => Family(S8WinnerNoStem, k);
    public static string S8WinnerScoreNo(int i) => Family(S8WinnerScoreNoStem, i);

    private static string Family(string stem, int number) => stem + Number(number);

    // Plain decimal whatever the culture: "-8", never a culture's own minus sign or digit grouping.
    private static string Number(int number) => number.ToString(CultureInfo.InvariantCulture);
}

using CubeCup.Platform.Core;

namespace CubeCup.Game.Records;

/// <summary>Whether the menu loading next opens the records again: the way back from a replay watched from them.</summary>
public sealed class RecordsReturn
{
    private bool _pending;

    /// <summary>The next menu opens with the records shown.</summary>
    public static void Ask(Runtime runtime)
    {
        var back = runtime.Services.Get<RecordsReturn>() ?? new RecordsReturn();
        runtime.Services.Set(back);
        back._pending = true;
    }

    /// <summary>Whether the records were asked for (asked once: the menu after this one opens as usual).</summary>
    public static bool Take(Runtime runtime)
    {
        if (runtime.Services.Get<RecordsReturn>() is not { _pending: true } back) return false;
        back._pending = false;
        return true;
    }
}

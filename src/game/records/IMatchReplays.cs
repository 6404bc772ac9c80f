namespace CubeCup.Game.Records;

/// <summary>The replay files the history rows name, as the records screen offers them to watch.</summary>
public interface IMatchReplays
{
    /// <summary>Whether the replay a history row names is still there to watch.</summary>
    bool Has(string file);

    /// <summary>Opens the replay in the viewer; null when it opens, else the one line that says why it cannot.</summary>
    string? Watch(string file);
}

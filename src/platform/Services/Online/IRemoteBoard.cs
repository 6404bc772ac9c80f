namespace CubeCup.Platform.Services;

/// <summary>A board kept by a server: the panel asks it to refresh and says whether it shows it or the desktop's own.</summary>
public interface IRemoteBoard
{
    /// <summary>The server's address, as the player gave it.</summary>
    string Server { get; }

    /// <summary>The last refresh brought the server's board (otherwise the desktop's own board is shown).</summary>
    bool Online { get; }

    /// <summary>Counts the refreshes that have come back, so a view knows when to read again.</summary>
    int Version { get; }

    /// <summary>Asks the server again in the background; the answer arrives on the main loop.</summary>
    void Refresh();
}

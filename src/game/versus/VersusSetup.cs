using CubeCup.Game.Match;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;

namespace CubeCup.Game.Versus;

/// <summary>One player of a match of two: the name shown, the cube model played and where the input comes from.</summary>
public sealed record VersusPlayer(string Name, int Model, ISideSource Source);

/// <summary>
/// Who plays a match of two: the first player takes the player's side, the second the rival's. The join screen
/// makes it, a rematch keeps it, and any source may stand on either side (a seat at this machine, a peer on the
/// network): <see cref="Start"/> is the one way into the match.
/// </summary>
public sealed record VersusSetup(VersusPlayer First, VersusPlayer Second)
{
    /// <summary>The network match this setup plays, or null for two players at this machine.</summary>
    public OnlineMatch? Online { get; init; }

    /// <summary>The setup of the runtime's next or current match of two, if one was made.</summary>
    public static VersusSetup? Of(Runtime runtime) => runtime.Services.Get<VersusSetup>();

    /// <summary>Keeps the setup for the match scene and loads it at the end of the frame.</summary>
    public void Start(Runtime runtime)
    {
        Use(runtime);
        runtime.LoadScene(VersusScene.BuildIndex);
    }

    /// <summary>Keeps the setup for the next match scene the runtime loads.</summary>
    public void Use(Runtime runtime) => runtime.Services.Set(this);

    /// <summary>A match opened directly: the keyboard's two halves, the first two cubes.</summary>
    public static VersusSetup Default(InputState input, string firstName, string secondName) =>
        new(new VersusPlayer(firstName, 1, new KeyboardHalf(input, SeatKind.LeftKeys)), new VersusPlayer(secondName, 2, new KeyboardHalf(input, SeatKind.RightKeys)));
}

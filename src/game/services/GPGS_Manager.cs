using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Services;

namespace CubeCup.Game.Services;

/// <summary>How a sign-in may ask the player: the service may show its prompt once.</summary>
public enum SignInInteractivity { CanPromptOnce }

/// <summary>The game-services client configuration; the game sets no options.</summary>
public sealed record GameServicesConfiguration;

/// <summary>
/// Signs in to the game services when the first scene starts and takes the player's name from there once, or
/// makes one up ("Player" and a number) when sign-in fails and no name is stored. A run with no game services
/// stays signed out and stores nothing.
/// </summary>
public sealed class GPGS_Manager : Behaviour
{
    public GameServicesConfiguration? clientConfiguration;
    /// <summary>The player is signed in; the match managers read it before reporting a score.</summary>
    public bool isGPGS_Active;

    private IGameServices? Services => Runtime.Services.Get<IGameServices>();

    protected override void Start()
    {
        if (Entity.IsDestroyed) return;
        ConfigureGPGS();
        SignIntoGPGS(SignInInteractivity.CanPromptOnce, clientConfiguration!);
    }

    public void ConfigureGPGS() => clientConfiguration = new GameServicesConfiguration();

    public void SignIntoGPGS(SignInInteractivity interactivity, GameServicesConfiguration configuration)
    {
        if (Services is not { } services) return;
        services.Authenticate(success =>
        {
            if (success)
            {
                Set_Player_Name();
                isGPGS_Active = true;
            }
            else
            {
                Set_Fake_Player_Name();
                isGPGS_Active = false;
            }
        });
    }

    /// <summary>Takes the signed-in name over once; later changes at the service do not reach the game.</summary>
    public void Set_Player_Name()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.NameSetted, 0) != 0 || Services is not { } services) return;
        // the name and its mark as one group
        Runtime.Prefs.WriteTogether(() =>
        {
            Runtime.Prefs.SetString(PrefKeys.PlyrNm, services.LocalUserName);
            Runtime.Prefs.SetInt(PrefKeys.NameSetted, 1);
        });
    }

    /// <summary>A made-up name, only while none was ever taken over and none is stored.</summary>
    public void Set_Fake_Player_Name()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.NameSetted, 0) > 0 || Runtime.Prefs.GetString(PrefKeys.PlyrNm, "") != "") return;
        Runtime.Prefs.SetString(PrefKeys.PlyrNm, "Player" + Runtime.Random.Range(0, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void BasicSignInBtn() => SignIntoGPGS(SignInInteractivity.CanPromptOnce, clientConfiguration ?? new GameServicesConfiguration());

    /// <summary>Signs out of the service; the game keeps thinking it is signed in until the next sign-in.</summary>
    public void SignOutBtn() => Services?.SignOut();

    /// <summary>
    /// Reports the all-time goal total when signed in, with the won match's goals and replay file for a board
    /// that checks them; the result is ignored.
    /// </summary>
    public void Report_Total(int total, int goals = 0, string replay = "")
    {
        if (!isGPGS_Active || Services is not { } services) return;
        services.ReportMatch(total, goals, replay, Runtime.Services.Get<ServiceIds>()?.TopScorers ?? GPGSIds.leaderboard_top_scorers);
    }
}

/*
 * Checks how a bot kind and a skill become a profile, or null with an error text, and how a skill
 * becomes the traits of the player-like bot. Accepted pairs come from the Named table and refused
 * ones are inline. The traits are compared at the two ends of the skill range and beyond them, not
 * in between.
 */
namespace CubeCup.App.Tests;

public class BotProfileTests
{
    /// <summary>
    /// Null stands for a value not given: a kind of player alone takes DefaultSkill, while neither
    /// value means perfect at skill 1.
    /// </summary>
    public static TheoryData<string?, double?, BotKind, float> Named => new()
    {
        { null, null, BotKind.Perfect, 1f },
        { "perfect", null, BotKind.Perfect, 1f },
        { "player", null, BotKind.Player, BotProfile.DefaultSkill },
        { "player", 0.0, BotKind.Player, 0f },
        { "player", 1.0, BotKind.Player, 1f },
        // a skill alone means the player-like bot
        { null, 0.3, BotKind.Player, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void The_command_line_names_a_profile(string? kind, double? skill, BotKind expected, float expectedSkill)
    {
        var profile = BotProfile.Check(kind, skill, out var error);
        Assert.Null(error);
        Assert.Equal(new BotProfile(expected, expectedSkill), profile);
    }

    /// <summary>
    /// The kind is matched by case, so "Player" is refused. NaN is refused like 1.01, and 0.5 is in
    /// range but may not accompany perfect.
    /// </summary>
    [Theory]
    [InlineData("Player", null, "--bot wants perfect or player")]
    [InlineData("player", 1.01, "--bot-skill wants a number from 0")]
    [InlineData("player", double.NaN, "--bot-skill wants a number from 0")]
    [InlineData("perfect", 0.5, "--bot-skill sets the player-like bot only")]
    public void A_bad_profile_is_refused_with_its_reason(string? kind, double? skill, string reason)
    {
        Assert.Null(BotProfile.Check(kind, skill, out var error));
        // Only the start of the message is compared, so its ending can be reworded without
        // breaking the cases.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void The_traits_run_from_a_beginner_to_a_strong_player_and_clamp_outside()
    {
        var (beginner, strong) = (PlayerLikeTraits.For(0f), PlayerLikeTraits.For(1f));
        Assert.Equal(beginner, PlayerLikeTraits.For(-2f));
        Assert.Equal(strong, PlayerLikeTraits.For(3f));
        // a person reacts within about 0.2 to 0.35 s
        Assert.True(beginner.ReactionMin >= 0.2f && beginner.ReactionMax <= 0.35f && strong.ReactionMin >= 0.2f && strong.ReactionMax <= 0.35f);
        Assert.True(beginner.ReactionMin > strong.ReactionMin && beginner.AimErrorSpread > strong.AimErrorSpread);
        Assert.True(beginner.SteeringDamping < strong.SteeringDamping && beginner.NearestShare < strong.NearestShare);
        Assert.True(beginner.LapsesPerSecond > strong.LapsesPerSecond && beginner.PowerSense < strong.PowerSense);
        Assert.Equal(0f, strong.StrayPowerPerSecond);
    }
}

using CubeCup.Game.Content;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Content;

public class GameIconTests
{
    public static TheoryData<int> Sizes => new(GameIcon.Sizes);

    // places on the 64-unit square: the cube's body below the eyes, an eye's white, the ball's white ring
    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_size_the_cube_its_eyes_and_the_ball_stand_on_clear_corners(int size)
    {
        var icon = GameIcon.Make(size);
        Rgba At(float x, float y) => icon[(int)(x / 64f * size), (int)(y / 64f * size)];

        Assert.Equal((size, size), (icon.Width, icon.Height));
        foreach (var corner in new[] { At(0, 0), At(63, 0), At(0, 63) }) Assert.Equal(0, corner.A);
        var body = At(14, 47);
        Assert.True(body.B > 200 && body.R < 100 && body.A == 255, $"the cube's body is {body}");
        // below 32 pixels an eye is a few pixels, its white blurred into the pupil
        var eye = At(15f, 24f);
        if (size >= 32) Assert.True(eye.R > 200 && eye.G > 200 && eye.B > 200, $"the eye's white is {eye}");
        var ring = At(52, 44);
        Assert.True(ring.R > 200 && ring.G > 200 && ring.B > 200, $"the ball's white is {ring}");
        var centre = At(52, 51);
        Assert.True(centre.R < 90 && centre.A == 255, $"the ball's middle is {centre}");
    }
}

/*
 * Checks the library that maps texture names to recipes, which paint a canvas when Make is called.
 * Version is the sign of change: it rises when a texture is registered or replaced, when a request
 * adds something new and when a scene ends. On-request textures are wanted only between Request
 * and the end of the scene, while the others stay wanted. One test drives this through
 * Runtime.LoadScene instead of calling EndScene itself.
 */
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Rendering;

public class TextureLibraryTests
{
    [Fact]
    public void Every_built_in_texture_paints_at_its_registered_size_and_shows_something()
    {
        var library = new TextureLibrary();
        Assert.NotEmpty(library.Names);
        foreach (var name in library.Names)
        {
            var recipe = library.Find(name)!;
            var canvas = recipe.Make();
            Assert.Equal((recipe.Width, recipe.Height), (canvas.Width, canvas.Height));
            // A recipe that paints nothing would still have the right size, so one visible pixel
            // is asked for as well.
            Assert.True(canvas.Pixels.Any(p => p.A > 0), $"texture '{name}' is fully transparent");
        }
    }

    [Fact]
    public void Game_content_can_add_and_replace_textures_and_the_version_tells_the_window()
    {
        var library = new TextureLibrary();
        int before = library.Version;
        library.Register("team_red", 8, 8, c => c.Fill(new Rgba(200, 0, 0)));
        Assert.True(library.Contains("team_red"));
        Assert.True(library.Version > before);

        // The version is read again because replacing an existing name must raise it too, not only
        // adding a new one.
        int v = library.Version;
        library.Register(BuiltInTextures.Grass, 4, 4, c => c.Fill(Rgba.Black));
        Assert.True(library.Version > v);
        Assert.Equal(Rgba.Black, library.Find(BuiltInTextures.Grass)!.Make()[2, 2]);
        Assert.Null(library.Find("no such texture"));
    }

    [Fact]
    public void An_on_request_texture_is_wanted_only_from_its_request_until_the_scene_ends()
    {
        var library = new TextureLibrary(withBuiltIns: false);
        library.Register("always", 8, 8, c => c.Fill(Rgba.White));
        library.RegisterOnRequest("backdrop", 8, 8, c => c.Fill(Rgba.Black));
        var always = library.Find("always")!;
        var backdrop = library.Find("backdrop")!;
        Assert.True(library.IsWanted(always));
        Assert.False(library.IsWanted(backdrop));

        int v = library.Version;
        library.Request(["backdrop", "backdrop"]);
        Assert.True(library.IsWanted(backdrop));
        Assert.Equal(v + 1, library.Version); // asking twice is one change
        library.Request(["backdrop"]);
        Assert.Equal(v + 1, library.Version);

        library.EndScene();
        Assert.False(library.IsWanted(backdrop));
        Assert.True(library.IsWanted(always));
        Assert.Equal(v + 2, library.Version);
        library.EndScene();
        Assert.Equal(v + 3, library.Version); // a window looks again after every scene, asked or not
    }

    [Fact]
    public void Loading_a_scene_ends_the_requests_of_the_one_before()
    {
        using var runtime = new CubeCup.Platform.Core.Runtime(new CubeCup.Platform.Store.MemoryPrefs(), new CubeCup.Platform.Core.MemoryLog(), 1);
        var textures = runtime.Graphics.Textures;
        textures.RegisterOnRequest("backdrop", 8, 8, c => c.Fill(Rgba.Black));
        var backdrop = textures.Find("backdrop")!;
        // The request is made while the new scene is being built and must survive the load, so the
        // old scene's requests have to be cleared before this callback runs, not after it.
        runtime.LoadScene(r => r.Graphics.Textures.Request(["backdrop"]));
        Assert.True(textures.IsWanted(backdrop));
        runtime.LoadScene(r => r.CreateEntity("Other"));
        Assert.False(textures.IsWanted(backdrop));
        // Ending a scene drops the request but keeps the registration, so the same recipe can be
        // asked for again.
        runtime.LoadScene(r => r.Graphics.Textures.Request(["backdrop"]));
        Assert.True(textures.IsWanted(backdrop));
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, -1)]
    [InlineData(5000, 8)]
    public void A_texture_of_impossible_size_is_refused_with_its_name(int width, int height)
    {
        // The painter does nothing and Make is never called: the size is refused at registration,
        // and the message names the texture so that the faulty content can be found.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new TextureLibrary(withBuiltIns: false).Register("bad", width, height, _ => { }));
        Assert.Contains("'bad'", e.Message);
    }

    [Fact]
    public void Faces_differ_by_expression_and_leave_the_cube_colour_around_them_clear()
    {
        var library = new TextureLibrary();
        var happy = library.Find(FacePainter.FaceName(FaceExpression.Happy))!.Make();
        var angry = library.Find(FacePainter.FaceName(FaceExpression.Angry))!.Make();
        // Compares the pixels one by one, so it fails if both expressions paint the same picture.
        Assert.NotEqual(happy.Pixels, angry.Pixels);
        // corners stay transparent so the body colour shows; the eyes are white
        Assert.Equal(0, happy[2, 2].A);
        Assert.Equal(0, happy[happy.Width - 3, happy.Height - 3].A);
        // The sample point is 23% of the width from the left and 42% of the height from the top,
        // taken from the canvas size so that it scales with the texture.
        var eye = happy[(int)(happy.Width / 2f - 0.2f * happy.Width - 0.07f * happy.Width), (int)(0.42f * happy.Height)];
        Assert.True(eye.R > 240 && eye.G > 240 && eye.A == 255, $"eye white expected, got {eye}");
    }
}

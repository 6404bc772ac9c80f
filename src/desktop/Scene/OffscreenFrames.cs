using CubeCup.Desktop.Ui;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;
using Raylib_cs;

namespace CubeCup.Desktop.Scene;

/// <summary>
/// Draws a runtime as the window would, but into a texture of the size asked (the screens laid out for it), and
/// writes it as a PNG. Runs on the window's thread, between frames.
/// </summary>
internal sealed class OffscreenFrames(SceneRenderer scene, UiRenderer ui, ILog log) : IOffscreenFrames
{
    public bool Save(Runtime runtime, int width, int height, string path)
    {
        var canvas = runtime.Ui.CanvasSize;
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            runtime.Ui.SetWindowSize(width, height);
            Raylib.BeginTextureMode(target);
            SceneRenderer.Clear(runtime);
            scene.Draw(runtime);
            ui.Draw(runtime, width, height);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // a render texture's rows run bottom up
                Raylib.ImageFlipVertical(ref image);
                if (Raylib.ExportImage(image, path)) return true;
                log.Warn($"could not write the picture {path}");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            runtime.Ui.SetCanvas(canvas);
        }
    }
}

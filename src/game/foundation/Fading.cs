using CubeCup.Platform.Core;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Foundation;

/// <summary>
/// The full-screen fade on the scene's main camera. It starts opaque and fading out, so every scene opens
/// from black; <see cref="BeginFade"/> with +1 fades to black before a scene change.
/// </summary>
public sealed class Fading : Behaviour
{
    /// <summary>Sprite drawn over the whole screen; null is plain black.</summary>
    public string? fadeOutTexture;
    public float fadeSpeed = 0.8f;
    /// <summary>Lower draws later; -1000 puts the overlay above everything else.</summary>
    public int drawDepth = -1000;
    public float alpha = 1f;
    public int fadeDir = -1;

    private Image? _overlay;

    /// <summary>Sets the direction (+1 to black, -1 from black) and returns the fade speed.</summary>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    protected override void Awake()
    {
        var entity = Entity.CreateChild("FadeOverlay");
        _overlay = entity.AddComponent(new Image
        {
            Anchor = Anchor.Stretch,
            Color = Rgba.Black,
            Sprite = fadeOutTexture,
            SortOrder = -drawDepth,
            RaycastTarget = false,
        });
        Apply();
    }

    protected override void OnGui()
    {
        alpha = System.Math.Clamp(alpha + fadeDir * fadeSpeed * Clock.DeltaTime, 0f, 1f);
        Apply();
    }

    private void Apply()
    {
        if (_overlay is null) return;
        _overlay.Alpha = alpha;
        _overlay.SortOrder = -drawDepth;
        // a clear overlay is hidden so it costs nothing and never blocks the pointer
        _overlay.Entity.SetActive(alpha > 0f);
    }
}

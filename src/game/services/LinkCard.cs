/*
 * Fills a modal card with an address and keeps it up until the player closes it. Build has to run
 * first, because Update reads the screen and Show writes into the texts made there. Closing only
 * hides the card, so Address still returns the last one shown.
 */
using System.Numerics;
using CubeCup.Game.Content;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Input;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Services;

/// <summary>Shows an address the desktop could not open by itself, so the player can type it into a browser.</summary>
public sealed class LinkCard : Behaviour
{
    private Entity _screen = null!;
    private Text _caption = null!, _address = null!, _close = null!;

    public bool Showing => _screen.ActiveSelf;
    public string Address => _address.Content;

    internal void Build() => _screen = CardKit.Screen(Entity, "LinkCard", screen =>
        screen.Card("Card", new Vector2(1200f, 480f), Palette.Frost, card =>
            card.Column("Layout", new Column { Anchor = Anchor.Stretch, Insets = new Insets(50f, 50f, 50f, 50f), Spacing = 30f }, column =>
            {
                _caption = CardKit.Line(column, "Caption", new Vector2(1100f, 70f), 44f);
                _address = CardKit.Line(column, "Address", new Vector2(1100f, 80f), 50f, colour: Palette.Gold);
                _close = CardKit.Pill(column, "Close", new Vector2(340f, 110f), Palette.PanelDark, Close);
            })));

    public void Show(string address)
    {
        // The language is read at each opening, so the texts follow a change made since the last
        // one.
        int language = LanguageChoice.Read(Runtime.Prefs);
        _caption.Content = ServiceTexts.Get(ServiceTexts.Row.OpenPage, language);
        _close.Content = ServiceTexts.Get(ServiceTexts.Row.Close, language);
        _address.Content = address;
        _screen.SetActive(true);
    }

    public void Close() => _screen.SetActive(false);

    protected override void Update()
    {
        // Showing is tested first, so a hidden card does not consume the back press.
        if (Showing && (Runtime.Input.ConsumeBack() || Runtime.Input.KeyDown(Key.Enter))) Close();
    }
}

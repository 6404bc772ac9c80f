namespace CubeCup.Platform.Ui;

/// <summary>
/// The focus scopes shown (see <see cref="Widget.FocusScope"/>), lowest first, each with the button the focus
/// goes back to when it hides. A scope that shows stands over the others by drawing order, so a card drawn
/// over a panel is the one that holds the focus.
/// </summary>
internal sealed class FocusScopes
{
    private readonly List<Widget> _registered = [];
    private readonly List<Widget> _shown = [];
    private List<Scope> _open = [];
    private List<Scope> _next = [];

    /// <summary>An open scope: where the focus goes back to, and whether the scope still places the focus (the player has not moved it).</summary>
    internal sealed class Scope(Widget widget, Button? back)
    {
        public Widget Widget { get; } = widget;
        public Button? Back { get; set; } = back;
        public bool Placing { get; set; } = true;
    }

    /// <summary>The scope that holds the focus, or null.</summary>
    public Scope? Top => _open.Count > 0 ? _open[^1] : null;

    public void Register(Widget widget)
    {
        if (widget.FocusScope) _registered.Add(widget);
    }

    public void Unregister(Widget widget)
    {
        if (widget.FocusScope) _registered.Remove(widget);
    }

    public void Clear() => _open.Clear();

    /// <summary>
    /// Follows the scopes shown now: those that hid give the focus back (the lowest one's button when several
    /// hide at once), those that showed keep the focus they found, to give it back. Returns the focus to have.
    /// </summary>
    public Button? Follow(Button? current)
    {
        Shown();
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            var scope = _open[i];
            if (_shown.Contains(scope.Widget)) continue;
            _open.RemoveAt(i);
            if (i == _open.Count) current = scope.Back;
            // the scope above it was opened from inside it: it now leads back to where this one led
            else if (Inside(_open[i].Back, scope.Widget)) _open[i].Back = scope.Back;
        }
        // the shown scopes in drawing order, those already open keeping their state
        var top = Top;
        _next.Clear();
        foreach (var widget in _shown) _next.Add(Find(widget) ?? new Scope(widget, current));
        (_open, _next) = (_next, _open);
        // a scope shown over another takes the placing of the focus from it
        if (top is not null && Top != top) top.Placing = false;
        return current;
    }

    /// <summary>The shown scopes, in drawing order (a handful: sorted in place).</summary>
    private void Shown()
    {
        _shown.Clear();
        foreach (var w in _registered)
            if (w.Entity.ActiveInHierarchy && !w.Entity.IsDestroyed) _shown.Add(w);
        for (int i = 1; i < _shown.Count; i++)
        {
            var w = _shown[i];
            int j = i - 1;
            while (j >= 0 && UiSystem.DrawsAfter(Root(_shown[j]), Root(w)))
            {
                _shown[j + 1] = _shown[j];
                j--;
            }
            _shown[j + 1] = w;
        }
    }

    private Scope? Find(Widget widget)
    {
        foreach (var scope in _open)
            if (scope.Widget == widget) return scope;
        return null;
    }

    private static Widget Root(Widget w)
    {
        while (w.ParentWidget is { } parent) w = parent;
        return w;
    }

    private static bool Inside(Button? button, Widget scope)
    {
        for (var t = button?.Transform; t is not null; t = t.Parent)
            if (t.Entity == scope.Entity) return true;
        return false;
    }
}

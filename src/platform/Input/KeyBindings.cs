namespace CubeCup.Platform.Input;

/// <summary>
/// Which key does what: named actions, each bound to one key, with the default it was defined with. The
/// movement and pause actions always exist; a game defines its own (a power's key) with <see cref="Define"/>.
/// Rebinding a key already bound elsewhere swaps the two, so no key ever does two things.
/// </summary>
public sealed class KeyBindings
{
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Pause = "Pause";

    private readonly List<string> _order = [];
    // the key of each action in _order
    private readonly List<Key> _bound = [];
    private readonly Dictionary<string, Key> _defaults = [];

    public KeyBindings()
    {
        Define(MoveUp, Key.W);
        Define(MoveDown, Key.S);
        Define(MoveLeft, Key.A);
        Define(MoveRight, Key.D);
        Define(Pause, Key.Escape);
    }

    /// <summary>The actions in the order they were defined.</summary>
    public IReadOnlyList<string> Actions => _order;

    /// <summary>Counts every change, so a label showing a key knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Adds an action with its default key; an action defined already keeps its key.</summary>
    public void Define(string action, Key defaultKey)
    {
        if (_defaults.ContainsKey(action)) return;
        _order.Add(action);
        _bound.Add(defaultKey);
        _defaults[action] = defaultKey;
        Version++;
    }

    /// <summary>The key of an action; an unknown action has none.</summary>
    public Key this[string action] => IndexOf(action) is int at and >= 0 ? _bound[at] : Key.None;

    public Key DefaultOf(string action) => _defaults.GetValueOrDefault(action, Key.None);

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; the action that had the key takes the old key
    /// of this one. Returns false (and changes nothing) for an unknown action or no key.
    /// </summary>
    public bool Rebind(string action, Key key)
    {
        int at = IndexOf(action);
        if (at < 0 || key is Key.None or Key.Count) return false;
        var old = _bound[at];
        for (int i = 0; i < _bound.Count; i++)
            if (i != at && _bound[i] == key) _bound[i] = old;
        _bound[at] = key;
        Version++;
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public void Reset()
    {
        for (int i = 0; i < _order.Count; i++) _bound[i] = _defaults[_order[i]];
        Version++;
    }

    /// <summary>
    /// The action's place in <see cref="Actions"/>, or -1. The game asks by the same constant names every frame:
    /// they are found by reference before any string is compared.
    /// </summary>
    private int IndexOf(string action)
    {
        for (int i = 0; i < _order.Count; i++)
            if (ReferenceEquals(_order[i], action)) return i;
        return _order.IndexOf(action);
    }
}

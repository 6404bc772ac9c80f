namespace CubeCup.Platform.Ui;

/// <summary>Where a container puts its children along one axis: at the start, centred, at the end, or stretched over it.</summary>
public enum Align { Start, Center, End, Stretch }

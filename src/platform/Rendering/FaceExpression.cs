namespace CubeCup.Platform.Rendering;

/// <summary>The looks a cube's face (and an emoji) can wear.</summary>
public enum FaceExpression { Happy, Determined, Angry, Sad, Surprised, Laughing, Cool }

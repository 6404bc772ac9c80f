namespace CubeCup.Game.Career;

/// <summary>
/// The rival models take the pitch one after another: the stored counter plus one is this match's model, and
/// the counter wraps to 0 once it reaches the number of models.
/// </summary>
public static class RivalModel
{
    /// <summary>The rival models of the career, "Prefabs/RivalNo1" to "Prefabs/RivalNo41".</summary>
    public const int CareerModels = 41;

    /// <summary>The quick match moves the same counter but wraps it at 5.</summary>
    public const int QuickMatchWrap = 5;

    /// <summary>
    /// This match's model and the counter to store. A counter that no stored sequence can hold (negative, or past
    /// the last model) would name a model without a template: it counts as 0, so the sequence starts again at model 1.
    /// </summary>
    public static (int Model, int Counter) Next(int storedCounter, int wrapAt = CareerModels)
    {
        int counter = storedCounter is >= 0 and < CareerModels ? storedCounter : 0;
        int model = counter + 1;
        return (model, model >= wrapAt ? 0 : model);
    }
}

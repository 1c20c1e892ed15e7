namespace Engine;

/// <summary>One finished stage of a staged scene build: the fraction done (0 to 1) and, on the last step, the scene.</summary>
public readonly record struct SceneBuildStep(float Fraction, Scene? Scene = null)
{
    public static SceneBuildStep Done(Scene scene) => new(1f, scene);
}

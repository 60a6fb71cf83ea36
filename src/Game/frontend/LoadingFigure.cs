namespace Game.frontend;

/// <summary>The loading screen's figure: the share of the new scene's parts already built, in whole percent.</summary>
public static class LoadingFigure
{
    /// <summary>A load's progress runs to 0.9 while it builds and to 1 when the scene is swapped in.</summary>
    public static int Percent(float progress) => (int)Math.Clamp(MathF.Floor(progress / 0.9f * 100f), 0f, 100f);

    public static string Text(float progress) => $"{Percent(progress)} %";
}

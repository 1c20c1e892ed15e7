namespace Engine;

/// <summary>Shortcuts to the current world's log (or the fallback log when no world runs).</summary>
public static class Log
{
    /// <summary>Where lines go when there is no current world.</summary>
    public static ILog Fallback { get; set; } = new ConsoleLog();

    private static ILog Target => World.Current?.Log ?? Fallback;

    public static void Info(string message, SceneObject? context = null) => Target.Write(LogLevel.Info, message, context);

    public static void Warning(string message, SceneObject? context = null) => Target.Write(LogLevel.Warning, message, context);

    public static void Error(string message, SceneObject? context = null) => Target.Write(LogLevel.Error, message, context);
}

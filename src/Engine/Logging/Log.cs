/*
 * Forwards to the current runtime's logger; with no current runtime, the null-conditional calls
 * drop the text silently.
 */
namespace Engine;

/// <summary>Writes to the running game's log.</summary>
public static class Log
{
    public static void Info(string text) => Current?.Info(text);
    public static void Error(string text) => Current?.Error(text);
    public static void Exception(Exception e) => Current?.Error(e.ToString());

    private static Logger? Current => EngineRuntime.CurrentOrNull?.Logger;
}

namespace Engine.Tests.Tweening;

/// <summary>A headless game for tween tests, stepped in 1/60 s frames.</summary>
internal sealed class TweenGame : IDisposable
{
    public EngineRuntime Runtime { get; } = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    public HeadlessHost Host { get; }

    public TweenGame() => Host = new HeadlessHost(Runtime);

    public void Frames(int n) => Host.RunFrames(n);
    public void Seconds(float s) => Host.RunSeconds(s);

    public void Dispose() => Runtime.Dispose();
}

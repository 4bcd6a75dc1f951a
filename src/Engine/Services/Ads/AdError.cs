namespace Engine.Services.Ads;

/// <summary>Why an ad could not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int ShowFailed = 5;

    public override string ToString() => $"{Message} (code {Code})";
}

namespace Engine.Services.Ads;

/// <summary>How the stand-in ad network behaves; chosen by the runtime setting "ads".</summary>
public enum AdsMode
{
    /// <summary>Starts after a short delay, ads load after a few seconds, a full-screen ad runs a countdown.</summary>
    Normal,
    /// <summary>The network never starts: initialisation reports a failure and nothing ever loads.</summary>
    None,
    /// <summary>Starts and loads, but every full-screen ad fails to show and its reload fails once.</summary>
    Fail,
    /// <summary>Like normal with every delay and countdown zero: answers come on the next frames.</summary>
    Instant,
}

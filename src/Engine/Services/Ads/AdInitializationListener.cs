namespace Engine.Services.Ads;

/// <summary>Told once, on the main thread, whether the ad network started; the error text is empty on success.</summary>
public delegate void AdInitializationListener(bool success, string errorText);

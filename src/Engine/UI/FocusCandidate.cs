namespace Engine.UI;

/// <summary>A button that keyboard or controller focus can land on, where it is and which canvas layer holds it.</summary>
public readonly record struct FocusCandidate(Button Button, ScreenRect Screen, int LayerOrder);

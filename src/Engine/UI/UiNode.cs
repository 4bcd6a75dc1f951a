namespace Engine.UI;

/// <summary>One element as a walk over a canvas sees it: where it is on screen and what its groups allow.</summary>
internal readonly record struct UiNode(ScreenRect Screen, UiSpace Space, float Alpha, bool BlocksRaycasts, bool Interactable, float Unit);

using Core.UI.Windows;
using Engine.Resources;
using Implementation.Booster;
using Color = Engine.Color;

namespace Content.Boosters;

/// <summary>What the player sees of one kind of booster: its template, its offer window and its colours.</summary>
public sealed record BoosterKind(
    BoosterType Type, ObjectTemplate Template, WindowsId Window, string Title, string Line, string Icon, Color Color, int Price);

using Content.Levels;

namespace Content;

/// <summary>One file of the level list as read: its level, or the line to log when it could not be read.</summary>
internal readonly record struct LevelFileRead(string File, LevelDefinition? Level, string? Problem);

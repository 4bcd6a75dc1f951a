namespace Game.Tests.Meta;

/// <summary>
/// The area events are class-wide, so every test class that raises or hears them runs in this one collection,
/// one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MetaCollection
{
    public const string Name = "Area events";
}

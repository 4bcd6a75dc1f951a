namespace Engine.Injection;

/// <summary>Marks the method through which the container hands a component its services.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;

namespace PhysicsBench;

internal interface IPhysicsScenario : IDisposable
{
    string Name { get; }
    /// <summary>One physics step of <see cref="SculptureLayout.Dt"/>, including whatever drives the vehicle.</summary>
    void Step(int index);
    /// <summary>Height of the vehicle, to check both worlds do the same thing.</summary>
    float VehicleHeight { get; }
    int AwakeBodies { get; }
}

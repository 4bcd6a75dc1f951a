namespace Engine;

/// <summary>A running timed routine: a stack of iterators and the wait it is blocked on.</summary>
public sealed class Routine
{
    internal IteratorStack Stack;
    internal WaitKind Wait;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal object? WaitTarget;

    internal Routine(Component? host, RoutineScheduler scheduler)
    {
        Host = host;
        Scheduler = scheduler;
    }

    internal RoutineScheduler Scheduler { get; }
    public Component? Host { get; }
    public bool IsFinished { get; internal set; }

    public void Stop() => Scheduler.Stop(this);

    internal enum WaitKind { None, NextFrame, ScaledTime, RealTime, FixedStep, Until, Operation, Routine }
}

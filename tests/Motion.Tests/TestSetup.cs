// Routines read the frame time from a static clock, so tests that set it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

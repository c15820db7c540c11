using Xunit;

// Application, GameEvents.instance and the runtime are class-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

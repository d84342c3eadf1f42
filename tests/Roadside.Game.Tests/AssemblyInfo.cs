// Game code keeps run-wide state in statics, so game tests run one host at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

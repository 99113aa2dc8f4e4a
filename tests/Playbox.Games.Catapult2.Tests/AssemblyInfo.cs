// Game code keeps static instances (the round controller, the sounds), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

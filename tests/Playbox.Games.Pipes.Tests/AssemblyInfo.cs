// Game code keeps static instances (the level's controller), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

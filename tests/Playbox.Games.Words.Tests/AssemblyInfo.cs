// Game code keeps static instances (the catalogue, the board), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Game code keeps static instances (rusureinstance, adinstance), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

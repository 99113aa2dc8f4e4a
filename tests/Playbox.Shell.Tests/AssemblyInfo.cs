// Game code keeps static instances (ConfirmExitPanel.current, AdFacade.current), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

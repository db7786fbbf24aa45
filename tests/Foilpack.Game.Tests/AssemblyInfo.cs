// Game code keeps statics (manager instances, static events) that every test resets at boot, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

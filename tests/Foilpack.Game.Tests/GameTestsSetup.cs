// The game keeps process-wide statics (facades, switches, saves) that every boot resets, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Behaviour classes publish themselves in static registry fields, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

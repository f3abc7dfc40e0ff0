// The runtime is reached through one current instance, so tests of a project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

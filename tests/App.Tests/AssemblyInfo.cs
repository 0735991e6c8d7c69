// Tests share the static engine runtime and the logging facade.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

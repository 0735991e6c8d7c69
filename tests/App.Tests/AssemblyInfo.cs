// Scripts reach the running engine through a process-wide current runtime, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test runs beside the others, also those of one class: each has its own runtime, and each window test its
// own virtual screen and home. At most eight at once: a window test's application draws in software on several
// threads, and more of them side by side than that only makes each wait on the others' frames.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All, MaxThreads = 8)]

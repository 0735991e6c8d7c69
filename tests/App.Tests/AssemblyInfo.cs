// Every test runs beside the others, also those of one class: each has its own runtime, and each window test its
// own virtual screen and home.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All)]

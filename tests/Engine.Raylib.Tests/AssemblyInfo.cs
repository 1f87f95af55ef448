// Every test drives the one running game host, so tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

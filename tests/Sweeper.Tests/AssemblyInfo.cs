// The engine keeps one world per process (like the scene of a running game), so tests that
// build scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

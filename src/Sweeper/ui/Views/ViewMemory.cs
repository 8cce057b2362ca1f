namespace VellumView;

/// <summary>Asks the runtime to give back what released views held.</summary>
internal static class ViewMemory
{
    /// <summary>
    /// A hint rather than a stop: views are released while the game runs (the system views at
    /// the end of the launch, right before the lobby), and a full blocking collection there
    /// halts every thread, the embedded server's too. The runtime collects when it judges it
    /// worthwhile, in the background.
    /// </summary>
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}

using System.Runtime.CompilerServices;

// The save tests drive the file write's failure path directly.
[assembly: InternalsVisibleTo("Sweeper.Tests")]

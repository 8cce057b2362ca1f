using System.Runtime.CompilerServices;

// Timer tests read the elapsed time of a timer.
[assembly: InternalsVisibleTo("Sweeper.Tests")]

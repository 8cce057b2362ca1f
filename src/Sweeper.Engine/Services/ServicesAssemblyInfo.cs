using System.Runtime.CompilerServices;

// Tests reach the preference store's crash seam.
[assembly: InternalsVisibleTo("Sweeper.Engine.Tests")]

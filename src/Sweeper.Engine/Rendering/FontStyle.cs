namespace Sweeper.Engine;

/// <summary>Base style of a text; rich-text &lt;b&gt; adds bold to parts of it.</summary>
public enum FontStyle { Normal, Bold }

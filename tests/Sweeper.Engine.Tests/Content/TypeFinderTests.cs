namespace Sweeper.Engine.Tests.Content;

public class TypeFinderTests
{
    public static TheoryData<string, Type?, Type?> Names => new()
    {
        { "Image", typeof(Component), typeof(Image) },
        { "Sweeper.Engine.Image", null, typeof(Image) },
        // Assemblies built on the engine hold content types too.
        { "FixtureSettings", null, typeof(FixtureSettings) },
        // The framework's own types are never content, whatever their names.
        { "String", null, null },
        { "System.Uri", null, null },
        { "FixtureSettings", typeof(Component), null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Content_names_find_types_of_the_engine_and_the_assemblies_built_on_it(string name, Type? baseType, Type? expected) =>
        Assert.Equal(expected, TypeFinder.Find(name, baseType));
}

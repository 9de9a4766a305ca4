/*
 * Checks how libraries that carry ReflectableAttribute are recognised and how their types are
 * listed. IsMarked judges one file on disk, so its tests write small assemblies to a temporary
 * folder that Dispose removes. Scan and Reflector.GetAllTypes work on the libraries of the running
 * program, where OrvaneNet must be included and this test assembly left out.
 */
using System.Reflection;
using System.Reflection.Emit;
using OrvaneNet.Support.Injection;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Tests.Support;

public sealed class ReflectorScannerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("scanner-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAssemblyIsMarkedOnlyWhenItCarriesTheMark(bool isMarked)
    {
        var path = Emit("Library", isMarked);

        Assert.Equal(isMarked, ReflectorScanner.IsMarked(path));
    }

    [Fact]
    public void TheLibraryThatDefinesTheMarkCarriesItToo() =>
        Assert.True(ReflectorScanner.IsMarked(typeof(ReflectableAttribute).Assembly.Location));

    [Fact]
    public void AFileThatIsNoAssemblyIsRefused()
    {
        // The extension fits but the content does not: such a file raises an exception and does
        // not merely count as unmarked.
        var path = Path.Combine(_folder.FullName, "Notes.dll");
        File.WriteAllText(path, "not a library");

        Assert.Throws<BadImageFormatException>(() => ReflectorScanner.IsMarked(path));
    }

    [Fact]
    public void TheScanListsTheTypesOfMarkedLibrariesOnly()
    {
        var types = Reflector.GetAllTypes();

        Assert.Contains(typeof(ReflectableAttribute), types);
        Assert.DoesNotContain(types, type => type.Assembly == typeof(ReflectorScannerTests).Assembly);
    }

    /// <summary>
    /// The setting holds names separated by semicolons. They are sorted so that their order in the
    /// build does not matter, and a missing setting gives null, which fails the comparison.
    /// </summary>
    [Fact]
    public void TheBuildNamesTheMarkedAssembliesInTheProgramsSettings() =>
        Assert.Equal(
            ["OrvaneNet"],
            (AppContext.GetData(ReflectorScanner.MarkedSetting) as string)?.Split(';').Order(StringComparer.Ordinal)
        );

    [Fact]
    public async Tpl.Task TheNamedAssembliesAreScannedAndAMissingOneIsPassedOver()
    {
        // The exact comparison below shows that the repeated name adds its types once and the
        // unknown one adds nothing and throws nothing.
        var types = await ReflectorScanner.Scan(["No.Such.Library", "OrvaneNet", "OrvaneNet"]);

        Assert.Equal(typeof(ReflectableAttribute).Assembly.GetTypes(), types);
    }

    [Fact]
    public async Tpl.Task WithoutNamesTheMarkedLibrariesBesideTheProgramAreFound()
    {
        var types = await ReflectorScanner.Scan(marked: null);

        Assert.Contains(typeof(ReflectableAttribute), types);
        Assert.DoesNotContain(types, type => type.Assembly == typeof(ReflectorScannerTests).Assembly);
    }

    private string Emit(string name, bool isMarked)
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        if (isMarked)
            builder.SetCustomAttribute(
                new CustomAttributeBuilder(typeof(ReflectableAttribute).GetConstructor(Type.EmptyTypes)!, [])
            );
        // The type has to be completed with CreateType before the assembly can be saved.
        builder.DefineDynamicModule(name).DefineType("Thing", TypeAttributes.Public).CreateType();
        var path = Path.Combine(_folder.FullName, name + ".dll");
        builder.Save(path);
        return path;
    }
}

/*
 * Checks which types a TypeCatalog finds by name and which it lists for a kind. The names resolve
 * against the small fixture types in the namespaces below, each of which stands for one case: a
 * twin in two namespaces, an abstract base, a generic, a nested type, a data asset. Renaming or
 * moving a fixture changes the full names spelled out in the table.
 */
using Engine.Loading;

namespace Engine.Tests.Loading
{
    /// <summary>
    /// Which type a content name finds: the catalog reads names without loading types, so what is no component or
    /// data asset, abstract or generic must still be passed over when a name is looked up.
    /// </summary>
    public sealed class TypeCatalogTests
    {
        /// <summary>
        /// The catalog covers the whole test assembly, so a second component with a short name such
        /// as CatalogLamp anywhere in it would turn that row into an ambiguity.
        /// </summary>
        private static readonly TypeCatalog Catalog = new([typeof(TypeCatalogTests).Assembly]);

        /// <summary>
        /// Each row holds the name, the kind asked for, the type expected and a part of the
        /// expected message. A null type with a null message is a plain miss; a null type with a
        /// text is a name that fits several types.
        /// </summary>
        public static TheoryData<string, Type, Type?, string?> Names() => new()
        {
            { "CatalogLamp", typeof(Component), typeof(CatalogFixtures.CatalogLamp), null },
            { "Engine.Tests.Loading.CatalogFixtures.CatalogLamp", typeof(Component), typeof(CatalogFixtures.CatalogLamp), null },
            { "CatalogTwin", typeof(Component), null, "names several component types" },
            { "Engine.Tests.Loading.CatalogFixtures.Other.CatalogTwin", typeof(Component), typeof(CatalogFixtures.Other.CatalogTwin), null },
            // A plain class of the same short name as a component is no rival.
            { "CatalogShared", typeof(Component), typeof(CatalogFixtures.CatalogShared), null },
            { "CatalogBase", typeof(Component), null, null },
            { "CatalogGeneric`1", typeof(Component), null, null },
            { "Inner", typeof(Component), typeof(CatalogFixtures.CatalogOuter.Inner), null },
            { "Engine.Tests.Loading.CatalogFixtures.CatalogOuter+Inner", typeof(Component), typeof(CatalogFixtures.CatalogOuter.Inner), null },
            { "CatalogTable", typeof(DataAsset), typeof(CatalogFixtures.CatalogTable), null },
            { "CatalogTable", typeof(Component), null, null },
            { "CatalogLamp", typeof(DataAsset), null, null },
        };

        [Theory]
        [MemberData(nameof(Names))]
        public void A_name_finds_only_a_concrete_type_of_the_kind_asked_for(string name, Type kind, Type? found, string? problem)
        {
            Assert.Equal(found, Catalog.Resolve(name, kind, out var said));
            if (problem == null) Assert.Null(said);
            else Assert.Contains(problem, said);
        }

        [Fact]
        public void Every_concrete_component_is_listed_and_nothing_else()
        {
            var all = Catalog.All(typeof(Component)).ToList();
            Assert.Contains(typeof(CatalogFixtures.CatalogOuter.Inner), all);
            Assert.DoesNotContain(typeof(CatalogFixtures.CatalogBase), all);
            Assert.DoesNotContain(typeof(CatalogFixtures.CatalogTable), all);
            // The assembly may hold other components, so the rule is checked on each listed type
            // instead of comparing with a fixed list.
            Assert.All(all, t => Assert.True(typeof(Component).IsAssignableFrom(t) && !t.IsAbstract, t.FullName));
        }
    }
}

namespace Engine.Tests.Loading.CatalogFixtures
{
    public sealed class CatalogLamp : Component;

    public sealed class CatalogTwin : Component;

    public sealed class CatalogShared : Component;

    public abstract class CatalogBase : Component;

    public sealed class CatalogGeneric<T> : Component;

    public sealed class CatalogTable : DataAsset;

    public static class CatalogOuter
    {
        public sealed class Inner : Component;
    }
}

namespace Engine.Tests.Loading.CatalogFixtures.Other
{
    /// <summary>
    /// Shares its short name with the twin above, so CatalogTwin alone is ambiguous and the full
    /// name is needed.
    /// </summary>
    public sealed class CatalogTwin : Component;

    /// <summary>
    /// Not a component, so it is left out when the short name is looked up as one.
    /// </summary>
    public sealed class CatalogShared;
}

/*
 * Holds component fields to what the scene loader can fill. `AuthoredFieldDescriber` lists the
 * fields with any problem it finds and can write and read back a component type; the tests apply
 * it to the whole engine assembly and to local fixtures. A new engine component with an
 * unsupported field therefore fails here.
 */
using Engine;
using Engine.Loading;

namespace Engine.Tests.Loading;

public class AuthoredFieldTests
{
    public abstract class Shape;

    public sealed class Unfit : Component
    {
        public Dictionary<string, int> table = [];
        public Action? PostAttach;
        public Shape? shape;
        public List<Func<int>> makers = [];
        [NonAuthored] public Action? Ignored;
        public int fine;
    }

    [Fact]
    public void Every_engine_component_field_is_one_the_loader_fills()
    {
        var fields = AuthoredFieldDescriber.Describe(typeof(Component).Assembly);
        // Guards the next assertion, which would also pass if no fields were found.
        Assert.Contains(fields, f => f.Owner == typeof(Image) && f.Field.Name == "sprite");
        Assert.Empty(fields.Where(f => !f.IsSupported).Select(f => f.ToString()));
    }

    [Fact]
    public void Every_engine_component_round_trips_with_unlike_default_values()
    {
        // Abstract types are left out, and a null problem means the round trip succeeded.
        var problems = AuthoredFieldDescriber.Types(typeof(Component).Assembly)
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t))
            .Select(t => (t.Name, Problem: AuthoredFieldDescriber.RoundTrip(t)))
            .Where(p => p.Problem != null);
        Assert.Empty(problems);
    }

    [Fact]
    public void Fields_the_loader_cannot_fill_are_named_with_what_to_do()
    {
        var unfit = AuthoredFieldDescriber.Describe(typeof(Unfit)).Where(f => !f.IsSupported).ToDictionary(f => f.Field.Name, f => f.Problem);

        // `Ignored` is absent because of its attribute, `fine` because an int is supported.
        Assert.Equal(["table", "PostAttach", "shape", "makers"], unfit.Keys);
        Assert.Contains("use a List<T> or an array", unfit["table"]);
        Assert.Contains("mark the field [NonAuthored]", unfit["PostAttach"]);
        Assert.Contains("abstract", unfit["shape"]);
        // The prefix shows that the list is acceptable and its element type is not.
        Assert.StartsWith("element: ", unfit["makers"]);
    }

    [Fact]
    public void A_fixture_with_every_kind_of_field_round_trips()
    {
        Assert.Null(AuthoredFieldDescriber.RoundTrip(typeof(SlidingDoor)));
    }
}

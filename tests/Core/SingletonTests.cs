/*
 * Checks the life of a MonoSingleton: it is made and initialised on first use, survives a scene
 * change and a second component of its class, and is made anew after Dispose. Manager counts its
 * Init calls, so a repeated or late one shows.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void A_component_instance_outlives_scenes_and_duplicates_until_it_is_disposed() => Sandbox.Once(game =>
    {
        var first = Manager.Instance;
        // The duplicate is reported, and Instance must go on giving the first.
        new SceneObject().Add<Manager>();
        game.ExpectError("Singleton duplicated class:Manager");
        Templates.Register(new Template("Scenes/Empty", () => new SceneObject()));
        Scenes.Load("Empty");
        game.Step();

        Assert.Same(first, Manager.Instance);
        Assert.Equal(("SingletonRoot/Manager", 1), (first.Object.Path, first.Inits));

        first.Dispose();
        game.Step();
        Assert.NotSame(first, Manager.Instance);
    });

    [Fact]
    public void A_manager_first_used_by_a_layout_is_ready_at_once() => Sandbox.Once(_ =>
        new Template("Screen", () =>
        {
            // Init has to have run by the time Instance returns, even while a template is being
            // built.
            Assert.Equal(1, Manager.Instance.Inits);
            return new SceneObject();
        }).Instantiate());

    private sealed class Manager : MonoSingleton<Manager>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}

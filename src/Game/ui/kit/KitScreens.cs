namespace Orvex.Brindlecrest.UI;

/// <summary>The roots of templates: each makes the screen's component and hands it to the code that builds its look.</summary>
public static class KitScreens
{
    extension(Kit)
    {
        /// <summary>A modal dialog. The panel, usually a <c>Kit.Frame</c> or <c>Kit.Sheet</c>, slides in and out.</summary>
        public static SceneObject Dialog<T>(Func<T, SceneObject> panel) where T : DialogBase, new() =>
            Kit.FullScreen<T>(dialog => [dialog.tfRoot = panel(dialog)]);

        /// <summary>A dialog that opens itself, for a behaviour that is no dialog of its own.</summary>
        public static SceneObject Dialog<T>(Func<T, DialogShow, SceneObject> panel) where T : Component, new() =>
            Kit.Dialog<DialogShow>(dialog => panel(dialog.Object.Add<T>(), dialog));

        /// <summary>Something that covers its parent: a screen, an overlay, the page of a tab.</summary>
        public static SceneObject FullScreen<T>(Func<T, SceneObject[]> children) where T : Component, new()
        {
            var root = Kit.Node(typeof(T).Name).Fill();
            return root.With(children(root.Add<T>()));
        }

        /// <summary>The page of a home tab: a title banner, and content that fills the room down to the tab bar.</summary>
        public static SceneObject Page<T>(string title, Func<T, SceneObject> content) where T : Component, new() =>
            Kit.FullScreen<T>(page => [Kit.Titled(title, content(page))]);

        /// <summary>What a page shows in place of a feature that is not open: a picture under a lock. It starts hidden.</summary>
        public static SceneObject LockNotice(string picture, Label text) => Kit.Column(
            Kit.Node("Picture",
                Kit.Glow(420),
                Kit.Picture(picture, 340).And(new Sway { Rise = 8 }),
                Kit.Picture("Sprites/Common/Lock", 130).At(90, -110)).Size(380),
            text.Font(40).Wrapped(Kit.ContentWidth)).At(0, 40).Hidden();

        /// <summary>A part with behaviour of its own, such as a cell: the component goes on the look's root.</summary>
        public static T Widget<T>(Func<T, SceneObject> look) where T : Component, new()
        {
            var widget = new T();
            return look(widget).Add(widget);
        }
    }
}

namespace Orvex.Brindlecrest.UI;

/// <summary>The kit's buttons, each an <see cref="MButton"/>. Chain <c>OnClick</c> to give one its handler.</summary>
public static class KitButtons
{
    private const float IconSize = 64;

    extension(Kit)
    {
        /// <summary>A captioned button, greyed while it is not interactable. Its content scales with its size.</summary>
        public static MButton Button(Tone tone, Wording caption) => Kit.ButtonOf(tone, caption.On(tone, Kit.CaptionSize));

        /// <summary>A button around any row of content, designed for a button of the usual height.</summary>
        public static MButton ButtonOf(Tone tone, params ReadOnlySpan<SceneObject> content) => Behave(Kit.Face(tone, content));

        public static MButton IconButton(Tone tone, string picture) => Kit.IconButton(tone, Kit.Picture(picture, 70));

        public static MButton IconButton(Tone tone, SceneObject icon) => Kit.ButtonOf(tone, icon).Size(Kit.IconButtonSize);

        public static MButton CloseButton() => Behave(Kit.CloseFace());

        /// <summary>The small green plus on a counter.</summary>
        public static MButton PlusButton()
        {
            var button = Kit.IconButton(Tone.Go, Kit.Plus(Tone.Go)).Named("Plus").Size(48);
            button.Object.Require<TapArea>().TapMargin = 10;
            return button;
        }

        /// <summary>A button that charges coins: "Refill (coin) 900". The caption may be empty.</summary>
        public static MButton PriceButton(Tone tone, Wording caption, Wording price) =>
            Kit.ButtonOf(tone, caption.On(tone, Kit.CaptionSize), Kit.Price(price));

        /// <summary>A coin and an amount, as they stand on a button, which they mark as one that <see cref="Spends"/>.</summary>
        public static SceneObject Price(Wording amount) =>
            Kit.Row(Kit.Picture(Pictures.Coin, 56), amount.On(Tone.Ink, Kit.CaptionSize)).Named("Price").Gap(6).And(new Spends());

        /// <summary>A button that plays an advert.</summary>
        public static MButton AdButton(Wording caption) =>
            Kit.ButtonOf(Tone.Gold, Kit.Picture(Pictures.Advert, IconSize), caption.On(Tone.Gold, Kit.CaptionSize));

        /// <summary>A quiet text button: blue on paper, white on colour.</summary>
        public static MButton Link(string text, bool onPaper = true) => Kit.Tappable(
            Kit.Row(onPaper ? Kit.Text(text, 25).Tinted(Tone.Calm.Lip) : Kit.Label(text, 25))
                .Named("Link").Padded(10, 0).Height(64));

        /// <summary>Makes anything a button that swells a little when pressed.</summary>
        public static MButton Tappable(SceneObject look)
        {
            (look.Get<Graphic>() ?? look.Add<TapArea>()).CatchesTaps = true;
            return look.Add(new MButton { m_touchAni = true, m_TAScale = 0.05f });
        }

        /// <summary>A round way into a feature, with a tag below for a countdown or a name.</summary>
        public static MButton Entrance(SceneObject icon, Wording tag) => Kit.Tappable(Kit.Node("Entrance",
            Kit.Glow(150, Palette.Shadow).At(0, 2),
            Kit.Box(new Tone(Tone.Paper.Bottom, Tone.Gold.Top, default), Panel.Pill).Bordered(Color.White, 5).Size(108).At(0, 10),
            icon.Size(76).At(0, 14),
            Kit.Box(Tone.Ink, Panel.Pill).Named("Tag").Size(116, 32).Pin(Alignment.Bottom)
                .With(tag.On(Tone.Ink, 22).Fill(left: 8, right: 8))).Size(116, 128));

        /// <summary>An on/off switch whose state is its <c>interactable</c>. Chain <c>OnSwitch</c> for its handler.</summary>
        public static MButton Switch()
        {
            var lit = Kit.Box(Tone.Go, Panel.Pill).Named("On").Fill().Bordered(Tone.Go.Lip, 3);
            var knob = Kit.Slab(Tone.Paper, Panel.Pill).Named("Knob").Size(44, 40).At(SwitchLook.Travel, 3);
            return Kit.Node("Switch", Kit.Box(Palette.FaintText, Panel.Pill).Faded(0.6f).Fill(), lit, knob)
                .Size(112, 58)
                .And(new TapArea { TapMargin = 8 })
                .And(new SwitchLook(lit, knob))
                .Add<MButton>();
        }

        /// <summary>One of a row of tabs. The selected one is the one that is not <c>interactable</c>.</summary>
        public static MButton Tab(Wording caption)
        {
            var selected = Kit.Slab(Tone.Gold, 20).Named("Selected").Fill().Hidden();
            var idle = Kit.Slab(Tone.Frame, 20).Named("Idle").Fill();
            return Kit.Tappable(Kit.Node("Tab", idle, selected, caption.On(Tone.Ink, 30).Fill(left: 12, right: 12)).Size(208, 68))
                .And(new InteractableSetShow(idle, selected));
        }
    }

    extension(MButton button)
    {
        public MButton OnClick(Action handler) => button.OnClick(_ => handler());

        [System.Runtime.CompilerServices.OverloadResolutionPriority(1)]
        public MButton OnClick(Action<MButton> handler)
        {
            button.onClick += handler;
            return button;
        }

        /// <summary>Gives the button a badge that shows while any of the keys has news.</summary>
        public MButton WithRedDot(SceneObject badge, params RedDotKey[] keys) => button.With(badge).And(new RedDot(badge, keys));

        /// <summary>Binds a handler to taps in either state. The handler flips <c>interactable</c>.</summary>
        public MButton OnSwitch(Action<MButton> handler)
        {
            button.onUnClick += handler;
            return button.OnClick(handler);
        }
    }

    private static MButton Behave(ButtonFace face)
    {
        var button = face.Object.Add<MButton>();
        button.eventInteractable += on => face.Greyed = !on;
        return button;
    }
}

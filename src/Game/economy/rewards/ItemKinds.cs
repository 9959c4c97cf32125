namespace Orvex.Brindlecrest.Economy;

/// <summary>The families of items that rewards treat alike.</summary>
public static class ItemKinds
{
    extension(PropID id)
    {
        /// <summary>A part of a board skin. Its number in a reward is the id of the skin set.</summary>
        public bool IsSkinPart => id is PropID.Background or PropID.CollectSlot or PropID.CollectEffect;

        public bool IsCardBoxKey => id is PropID.CardBoxkeyC or PropID.CardBoxkeyB or PropID.CardBoxkeyA;
    }
}

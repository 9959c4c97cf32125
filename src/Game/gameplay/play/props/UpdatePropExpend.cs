/*
 * Shows or hides the parts of a prop counter from its lock and free flags, which UpdateBtnBuy
 * reads afresh at each call.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A counter of a prop that can also be locked or free.</summary>
public sealed class UpdatePropExpend : UpdateProp
{
    private const float IconXBesideCount = -19;
    private const float IconXBesideOffer = -29;

    public SceneObject? objAd;
    public SceneObject? objUnlock;
    public SceneObject? objLock;
    public SceneObject? objFree;
    public SceneObject? iconNode;
    public bool isLock;
    public bool isFree;

    public override void UpdateBtnBuy(int count)
    {
        objAd?.Hide();
        objUnlock?.SetActive(!isLock);
        objLock?.SetActive(isLock);
        objFree?.SetActive(isFree);
        objBtnBuy?.SetActive(count == 0 && !isFree);
        // A count of 0 or a free prop puts the icon at X -29, else -19; the other coordinates
        // stay.
        iconNode?.LocalPosition = iconNode.LocalPosition with { X = count == 0 || isFree ? IconXBesideOffer : IconXBesideCount };
    }
}

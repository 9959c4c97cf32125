/*
 * Supplies a pager page whose picture and caption are set once at layout, so it can show at any
 * time and Refresh has nothing to update.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A page with a fixed picture and text.</summary>
public sealed class ResultActivityInfoSimple : ResultActivityInfoBase
{
    public static ResultActivityInfoSimple Layout(string picture, string caption) =>
        Kit.Widget<ResultActivityInfoSimple>(_ => ResultLook.Page(ResultLook.Emblem(picture), caption));

    public override bool IsShow() => true;

    public override void Refresh()
    {
    }
}

/*
 * Checks that view components find their widgets by object name. One test registers the layouts,
 * starts the object pool and takes each view out by its key; the other builds a category button by
 * hand and adds the entity to it. xUnit makes a new instance of the class for each test, so each
 * one gets its own headless host and disposes it afterwards.
 */
using Zub.ObjectPool;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.UIFramework;

public sealed class SharedViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_pooled_views_load_from_the_pool_folder_and_bind_every_widget_by_name()
    {
        using var log = new LogCapture();
        // The pool is started by OnInit two lines down, so both layouts are registered with the
        // engine's resources first.
        UISharedViewLayout.Register(_host.Engine.Resources);
        UITouchPosEffectLayout.RegisterTemplate(_host.Engine.Resources);
        new SceneObject("ObjectPoolManager").Add<ObjectPoolLoaderSystem>().OnInit();

        var item = Assert.IsType<UIItemEntity>(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIItemEntity));
        Assert.All(new object?[] { item.UIItemRectCom, item.BGImageCom, item.IconImageCom, item.FrameImageCom, item.ValueTextCom }, Assert.NotNull);
        // A field that is not null could still hold the wrong widget, so the owners' names are
        // compared too, in the order of the components listed.
        Assert.Equal(["BGImage", "IconImage", "FrameImage", "ValueText"],
            new Component[] { item.BGImageCom!, item.IconImageCom!, item.FrameImageCom!, item.ValueTextCom! }.Select(c => c.Owner.Name));

        var notOpen = Assert.IsType<UINotOpenImageEntity>(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UINotOpen));
        Assert.All(new object?[] { notOpen.NotOpenRectCom, notOpen.NotOpenImageCom, notOpen.NotOpenTextCom }, Assert.NotNull);
        Assert.NotNull(Assert.IsType<UIWhiteEffectEntity>(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIWhiteEffectEntity)).ImageCom);
        var arrow = Assert.IsType<GlowArrowImageEntity>(ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIGlowArrowImage));
        Assert.NotNull(arrow.GlowArrowImageCom);
        Assert.True(ObjectPoolManager.ContainsPrefab(UITouchPosEffect.PoolKey));
        // The capture was opened before the registrations, so a message logged while registering,
        // loading or creating fails the test.
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_category_button_binds_its_red_point_anchor_label_and_sliding_tab()
    {
        var canvas = new SceneObject("PostBoxCanvas").Add<Canvas>();
        var root = UiRect.Create("CategoryButton", canvas.Owner);
        root.Owner.Add<Image>();
        root.Owner.Add<Button>();
        UiRect.Create("RedPointPos", root.Owner);
        var panel = UiRect.Create("Slide", root.Owner);
        var label = UiRect.Create("Name", panel.Owner).Owner.Add<Label>();
        var tab = panel.Owner.Add(new UIButtonRightMoveActiveComponent { MoveObjRect = panel, ClickButtonText = label });

        // Added last, once the children exist. The fields are read straight after with no frame
        // stepped, so the binding has to happen within Add.
        var ent = root.Owner.Add<CategoryButtonEntity>();

        Assert.Equal("RedPointPos", ent.RedPointRectCom!.Owner.Name);
        Assert.Same(root.Owner.Get<Image>(), ent.CategoryButtonBGImageCom);
        Assert.Same(label, ent.CategoryButtonTextCom);
        Assert.Same(tab, ent.UIButtonRightMoveActiveCom);
        Assert.NotNull(ent.CategoryButtonCom);
    }
}

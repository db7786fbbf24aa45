using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Animation;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The promo box on the opening table: its look, its animator (cut, plastic, open) and its item slots. Built from the
/// saved content, it hands out its items in order: packs, then the promo card, then the gadget.
/// </summary>
public class PromoBox : Component
{
    /// <summary>Fraction of the screen width a drag covers to take the opening clip from 0 to 1.</summary>
    public float DeltaXToOpen { get; set; } = 0.3f;

    /// <summary>Opening progress beyond which a drag opens the box.</summary>
    public float OpenAnimationTime { get; set; } = 0.5f;

    public Animator? Animator { get; set; }

    public PromoCardItem[] promoCardItems = [];
    public PromoPackItem[] promoPackItems = [];
    public GadgetItem? gadgetItem;
    public PromoBoxGraphic? graphic;

    private Dictionary<int, PromoBoxItem>? items;
    private PromoBoxSaveData? saveData;
    private int itemIndex;
    private bool initialized;
    private PromoBoxData? promoBoxData;

    public bool Initialized => initialized;
    public PromoBoxGraphic? Graphic => graphic;
    public int ItemIndex => itemIndex;
    public PromoBoxData? Data => promoBoxData;

    public int Index => promoBoxData is null || GlobalData.NumberOfSets == 0 ? -1 : GlobalData.CurrentSet.PromoBoxIndex(promoBoxData);

    public PromoBoxItem? CurrentItem =>
        items is { Count: > 0 } && itemIndex >= 0 && itemIndex < items.Count ? items[itemIndex] : null;

    public Transform? BottomBoxTrans => graphic?.BottomBox;
    public Transform? TopBoxTrans => graphic?.TopBox;
    public SceneObject? Plastic => graphic?.Plastic?.SceneObject;

    public void GoNextItem() => itemIndex++;

    public void SetGraphic(PromoBoxData data)
    {
        if (graphic is null) return;
        graphic.boxData = data;
        graphic.SetGraphic();
    }

    /// <summary>Fills the slots with what the save still holds of the box.</summary>
    public void InitializeContent(PromoBoxData data, PromoBoxSaveData save)
    {
        initialized = true;
        itemIndex = 0;
        saveData = save;
        promoBoxData = data;
        SetGraphic(data);
        items = new Dictionary<int, PromoBoxItem>();

        for (var i = 0; i < promoPackItems.Length; i++)
        {
            var slot = promoPackItems[i];
            // The packs still in the box are the saved ones, not the data's first ones: a box left after its first
            // pack shows the packs that will really come out.
            if (i < save.packs.Count && save.packs[i].Value is { } pack)
            {
                slot.SceneObject.SetActive(true);
                slot.SetupPack(pack);
                items.Add(items.Count, slot);
                slot.SetActive(true);
            }
            else slot.SetActive(false);
        }
        if (save.packs.Count > promoPackItems.Length)
            Log.Error($"Promo box '{data.name}': {save.packs.Count} packs saved, the box has {promoPackItems.Length} pack slots");

        for (var i = 0; i < promoCardItems.Length; i++)
        {
            var slot = promoCardItems[i];
            if (i < save.promoCards.Count && save.promoCards[i].Value is { } card)
            {
                slot.Setup(card);
                items.Add(items.Count, slot);
                slot.SetActive(true);
            }
            else slot.SetActive(false);
        }

        if (gadgetItem is not null)
        {
            foreach (var child in gadgetItem.Transform.Children.ToList()) child.SceneObject.Destroy();
            if (save.gadgets.Count == 0 || save.gadgets[0].Value is not { } gadget)
            {
                gadgetItem.SetActive(false);
            }
            else
            {
                var model = GadgetTemplates.Instantiate(Scene, gadget, gadgetItem.Transform, Log);
                model.Transform.LocalPosition = Vector3.Zero;
                model.Get<Gadget>()?.SetUnlocked(true);
                gadgetItem.Setup(gadget);
                gadgetItem.Transform.LocalScale = gadget.boxScale;
                gadgetItem.SetActive(true);
                items.Add(items.Count, gadgetItem);
            }
        }

        BottomBoxTrans?.SceneObject.SetActive(true);
        TopBoxTrans?.SceneObject.SetActive(true);
    }
}

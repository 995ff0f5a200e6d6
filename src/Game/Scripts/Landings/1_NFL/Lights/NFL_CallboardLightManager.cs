/*
 * Mirrors the main quest choice in two lights that normally alternate. Awake subscribes to the
 * quest manager's static events, then applies the present state itself, since the events tell only
 * of later changes. Both paths end in ApplySelected or ApplyDeselected. The single switches are
 * public as well, so NFL_Manager can keep the neon sign dark in the callboard presentation until a
 * dialogue event lights it.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The callboard's neon sign shows while no main quest is chosen, its lamp while one is; choosing or dropping one switches them at once.</summary>
public sealed class NFL_CallboardLightManager : Behaviour
{
    [Stored] Entity? _neonSign;
    [Stored] NFL_CallboardLamp? _lamp;
    Action<Quest>? _onSelected;
    Action<Quest>? _onDeselected;

    public Entity? neonSign { get => _neonSign; set => _neonSign = value; }
    public NFL_CallboardLamp? lamp { get => _lamp; set => _lamp = value; }

    protected override void Awake()
    {
        QuestManager.onQuestSelected += _onSelected = OnQuestSelected;
        QuestManager.onQuestDeselected += _onDeselected = OnQuestDeselected;
        if (QuestManager.I.hasMainQuest) ApplySelected();
        else ApplyDeselected();
    }

    /// <summary>
    /// The static events would keep a destroyed manager reachable and calling into it, so the same
    /// stored delegates are removed here.
    /// </summary>
    protected override void OnDestroy()
    {
        QuestManager.onQuestSelected -= _onSelected;
        QuestManager.onQuestDeselected -= _onDeselected;
    }

    public void OnQuestSelected(Quest quest) => ApplySelected();

    public void OnQuestDeselected(Quest quest) => ApplyDeselected();

    void ApplySelected()
    {
        EnableLamp();
        DisableNeonSign();
    }

    void ApplyDeselected()
    {
        DisableLamp();
        EnableNeonSign();
    }

    public void EnableLamp()
    {
        if (_lamp) _lamp!.Enable();
    }

    public void DisableLamp()
    {
        if (_lamp) _lamp!.Disable();
    }

    public void EnableNeonSign()
    {
        if (_neonSign) _neonSign!.SetActive(true);
    }

    public void DisableNeonSign()
    {
        if (_neonSign) _neonSign!.SetActive(false);
    }
}

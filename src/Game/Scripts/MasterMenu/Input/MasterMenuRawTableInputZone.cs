using System;
using Engine.Serialization;
using A = Consts.Input.Action;

namespace MasterMenuInternal;

/// <summary>
/// The zone of a table of a sideways group: the shoulder buttons (Q and E on the keyboard) page the group; the
/// options and achievements hot keys are not read here.
/// </summary>
public abstract class MasterMenuRawTableInputZone : MasterMenuBaseInputZone
{
    [Stored] BaseBacklight? _titleBacklight;
    MasterMenuTable? _table;

    public BaseBacklight? titleBacklight { get => _titleBacklight; set => _titleBacklight = value; }
    public MasterMenuTable? table => _table;
    public MasterMenuTableRawSlider? tableSlider => (_table as MasterMenuRawTable)?.tableSlider;
    public bool isCurrentBacklightTitle => _titleBacklight != null && ReferenceEquals(currentBacklight, _titleBacklight);

    public override void Init(MasterMenuBaseScreen screen)
    {
        base.Init(screen);
        AddBacklight(_titleBacklight);
        _table = screen as MasterMenuTable
            ?? throw new InvalidOperationException("It seems you are trying to use non-MasterMenuRawTableInputZone with MasterMenuTable or vise versa");
    }

    protected override void CaptureDefaultBacklight()
    {
        if (defaultRouteBacklight == null && _titleBacklight != null)
        {
            defaultRouteBacklight = _titleBacklight;
            currentBacklight = _titleBacklight;
            return;
        }
        base.CaptureDefaultBacklight();
    }

    protected override void UpdateHotInput()
    {
        var player = inputPlayer!;
        if (player.back) OnBack();
        if (player.GetButtonRepeating(A.Button_LB)) tableSlider?.SlideRight();
        if (player.GetButtonRepeating(A.Button_RB)) tableSlider?.SlideLeft();
    }
}

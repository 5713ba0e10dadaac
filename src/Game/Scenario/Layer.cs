namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The scenario's picture layers; a lower layer is drawn below a higher one.</summary>
public enum Layer
{
    Bg = 0,
    Actor = 1,
    Cutin = 2,
}

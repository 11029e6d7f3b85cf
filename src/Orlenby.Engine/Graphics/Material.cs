namespace Orlenby.Engine.Graphics;

/// <summary>How a picture and its vertex colour combine on screen.</summary>
public enum Material
{
    /// <summary>The picture times the colour.</summary>
    Normal,

    /// <summary>Picture and colour both lose their hue.</summary>
    Grey,

    /// <summary>The picture loses its hue and then takes the colour.</summary>
    GreyTinted,

    /// <summary>The colour is added to the picture, so black changes nothing.</summary>
    AddColor,

    /// <summary>The picture times the colour, lifted towards that colour so that dark parts take it too.</summary>
    Lighten,

    /// <summary>Light: the picture is added to what lies behind it.</summary>
    Glow,

    /// <summary>The picture's shape, filled with the colour: for outlines and shadows.</summary>
    Silhouette,
}

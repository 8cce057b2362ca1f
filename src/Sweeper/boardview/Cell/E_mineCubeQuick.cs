namespace View;

/// <summary>A cell entity that draws every part as a pooled object in the board's layers.</summary>
public class E_mineCubeQuick : E_mineCube
{
    public override void SetSkinComponent()
    {
        if (mineCubeSkin is not C_mineCubeSkinQuick)
            mineCubeSkin = new C_mineCubeSkinQuick();
    }
}

using Framework;

namespace View;

/// <summary>A plain pooled object.</summary>
public class E_NormalObject : GamePoolAbstract
{
    public override void OnPool_Init()
    {
    }
}

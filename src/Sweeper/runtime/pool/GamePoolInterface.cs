namespace Framework;

/// <summary>What the pool asks of every pooled object when it parks it and hands it out again.</summary>
public interface GamePoolInterface
{
    void Pool_Disable();

    void Pool_Enable();
}

using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>At <c>Fin1</c> goes back to the hub layout: shows <see cref="Stage0"/>, hides the ten stage layouts, shows the tip.</summary>
public sealed class TimeW2 : ActivarCountdown
{
    public GameObject? Stage0;
    public GameObject? Stage1;
    public GameObject? Stage2;
    public GameObject? Stage3;
    public GameObject? Stage4;
    public GameObject? Stage5;
    public GameObject? Stage6;
    public GameObject? Stage7;
    public GameObject? Stage8;
    public GameObject? Stage9;
    public GameObject? Stage10;
    public GameObject? TextTip;

    protected override bool Fire()
    {
        Stage0?.SetActive(true);
        ReadOnlySpan<GameObject?> stages = [Stage1, Stage2, Stage3, Stage4, Stage5, Stage6, Stage7, Stage8, Stage9, Stage10];
        foreach (var stage in stages) stage?.SetActive(false);
        TextTip?.SetActive(true);
        return true;
    }
}

using Cincel.Engine.Input;

namespace Cincel;

/// <summary>
/// The window away: when it loses the focus or is minimised during play the game pauses as Esc does, the continue
/// offer's wait stands still, and the music fades down until the player is back.
/// </summary>
public sealed partial class Ctrl_Game
{
    private const float MusicaFueraDeFoco = 0.2f;
    private const float SegundosAtenuar = 0.5f;

    private bool fueraDeFoco;
    private float volumenMusica = 1f;

    private void FueraDeFoco(InputState input)
    {
        bool fuera = !input.HasFocus;
        if (fuera && !fueraDeFoco && iniciado && !vPausa.ActiveSelf && AlAlcance(botPausa)) ClickPause(true);
        fueraDeFoco = fuera;
        AtenuarMusica(fuera);
    }

    private void AtenuarMusica(bool fuera)
    {
        float objetivo = fuera ? MusicaFueraDeFoco : 1f;
        if (volumenMusica == objetivo) return;
        float paso = (1f - MusicaFueraDeFoco) * World.Clock.RealDeltaTime / SegundosAtenuar;
        volumenMusica = fuera ? Math.Max(objetivo, volumenMusica - paso) : Math.Min(objetivo, volumenMusica + paso);
        if (AudioManager.Instance is { } audio && audio.GetVolume() && audio.asMusica is { } musica) musica.Volume = volumenMusica;
    }
}

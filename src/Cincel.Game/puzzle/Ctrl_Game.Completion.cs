using System.Globalization;
using System.Numerics;
using Cincel.Engine.Audio;
using Cincel.Engine.Particles;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>Finished lines, the solved board, its painting and celebration.</summary>
public sealed partial class Ctrl_Game
{
    private const float EsperaPintar = 0.5f;
    private const float EsperaCubo = 0.03f;
    private const float EsperaAntesDeQuieto = 1.5f;
    private const float EsperaVentanaPasado = 0.5f;
    private const float EsperaConfetis = 1f;
    private const float EsperaEntreConfetis = 0.3f;

    /// <summary>
    /// The close-in on a solved board: the framing holds a sphere around it that every turn of its spin stays
    /// inside, at this share of the free area, so the spinning sculpture stays whole on screen.
    /// </summary>
    private const float EncuadreGiro = 0.85f;

    /// <summary>The confetti and the glow are laid out around a board this many cells wide, and scaled to the one in play.</summary>
    private const float AnchoEfectos = 6f;

    private const int MaxColoresConfeti = 8;

    public SceneObject goBrillo = null!;

    /// <summary>The middle of the spinning sculpture, which the camera keeps in view with its reach.</summary>
    public SceneObject goCentroGiro = null!;
    public List<SceneObject> lConfetis = [];
    public SceneObject vPasado = null!;

    /// <summary>The level-passed card's line naming what the picture shows, in the player's language.</summary>
    public Label txtNombreDibujo = null!;
    public SceneObject vPasadoTutorial = null!;
    public List<SceneObject> lObjsOcultarFinal = [];
    public AudioClip? audio_pintando;
    public AudioClip? audio_fanfare;
    public AudioClip? audio_explosionConfeti;

    /// <summary>Colours the clue strips of every finished row, then of every finished column.</summary>
    public void MarcarLineasTerminadas()
    {
        int alto = tablero.Height;
        for (int y = 0; y < alto; y++)
        {
            if (tablero.RowFinished(y)) lBordeNumsIzq[alto - 1 - y].LineaCompleta();
        }
        for (int x = 0; x < tablero.Width; x++)
        {
            if (tablero.ColumnFinished(x)) lBordeNumsTop[x].LineaCompleta();
        }
    }

    /// <summary>Colours finished lines and, on a solved board, ends the level; true when solved.</summary>
    public bool ComprobarTerminado()
    {
        MarcarLineasTerminadas();
        if (!tablero.IsSolved) return false;
        var manager = GameManager.Instance!;

        AudioManager.Instance?.FadeOutBackground();
        AudioManager.Instance?.PlaySound(audio_terminar, true);
        // A tutorial phase records no progress and sends no level event.
        if (manager.tutorial)
        {
            FaseTutorialTerminada();
            return true;
        }
        manager.MostrarBanner(false);
        iniciado = false;
        haciendoCLick = false;
        PintarFinalColores();
        manager.MarcarNivelSuperado();
        FirebaseManager.Instance?.FirebaseEvent("nonogram", "nivel_superado", "--");
        return true;
    }

    public void PintarFinalColores() => StartSequence(EsperarPintarFinalColores());

    /// <summary>Hides the clue strips, and the squares and separator bars of the cubes.</summary>
    public void OcultarSobranteFinal()
    {
        foreach (var borde in lBordeNumsIzq) borde.Owner.SetActive(false);
        foreach (var borde in lBordeNumsTop) borde.Owner.SetActive(false);
        for (int y = 0; y < mCuadrados.GetLength(1); y++)
        {
            for (int x = 0; x < mCuadrados.GetLength(0); x++) mCuadrados[x, y]?.ModoFinal();
        }
    }

    public void OcultarHudFInal(bool mostrar)
    {
        foreach (var objeto in lObjsOcultarFinal) objeto.SetActive(mostrar);
    }

    private IEnumerator<Wait?> EsperarPintarFinalColores()
    {
        yield return Wait.RealSeconds(EsperaPintar);
        for (int y = 0; y < mCuadrados.GetLength(1); y++)
        {
            for (int x = 0; x < mCuadrados.GetLength(0); x++)
            {
                if (mCuadrados[x, y] is not { } cubo) continue;
                if (!tablero.MustGo(x, y))
                {
                    cubo.PintarColor();
                    AudioManager.Instance?.PlaySound(audio_pintando, true);
                    yield return Wait.RealSeconds(EsperaCubo);
                }
                else if (!tablero.IsKnockedOut(x, y))
                {
                    // Only when the development key started the painting on an unsolved board.
                    cubo.Click();
                    yield return Wait.RealSeconds(EsperaCubo);
                }
            }
        }
        AudioManager.Instance?.PlaySound(audio_fanfare, true);
        OcultarSobranteFinal();

        vCamera.Framing!.FrameDamping = 5f;
        EncuadrarGiro();
        vCamera.Owner.GetComponent<Ctrl_VCArreglo>()?.FijarEncuadre(EncuadreGiro);

        ColocarEfectosFinales();
        goBrillo.SetActive(true);
        terminado = true;
        OcultarHudFInal(false);
        StartSequence(ExplosionesCOnfetis());
        yield return Wait.RealSeconds(EsperaAntesDeQuieto);
        vCamera.Enabled = false;
        yield return Wait.RealSeconds(EsperaVentanaPasado);

        var manager = GameManager.Instance!;
        txtPistasUsadas.Text = manager.GetTraduccion("hints_used") + " " + numPistas.ToString(CultureInfo.InvariantCulture);
        txtNombreDibujo.Text = NombreDibujo(manager);
        (manager.tutorial ? vPasadoTutorial : vPasado).SetActive(true);
    }

    /// <summary>
    /// What the level's picture shows, from the text table under "title_" and the picture's name; nothing for an
    /// own level or a picture it has no title for.
    /// </summary>
    private static string NombreDibujo(GameManager manager)
    {
        if (manager.nivelPropio is not null) return "";
        string codigo = "title_" + Path.GetFileName(LevelPicture.PathOf(manager.dificultadAct, manager.nivelAct));
        return manager.TieneTraduccion(codigo) ? manager.GetTraduccion(codigo) : "";
    }

    private IEnumerator<Wait?> ExplosionesCOnfetis()
    {
        yield return Wait.RealSeconds(EsperaConfetis);
        foreach (var confeti in lConfetis)
        {
            confeti.SetActive(true);
            AudioManager.Instance?.PlaySound(audio_explosionConfeti, true);
            yield return Wait.RealSeconds(EsperaEntreConfetis);
        }
    }

    /// <summary>
    /// Frames the sculpture by a sphere round its turning axis that holds the board in every turn: the clue strips,
    /// hidden now, leave the camera group, so the board itself comes closer.
    /// </summary>
    private void EncuadrarGiro()
    {
        foreach (var borde in lBordeNumsTop.Concat(lBordeNumsIzq))
        {
            camGroup.RemoveMember(borde.Transform);
            camGroup.RemoveMember(borde.Extremo);
        }
        // Cubes stand a unit apart round the axis, at heights 2 to H + 1, each counted with a radius of 1.
        float radio = MathF.Max(Ancho / 2f + 1f, Alto / 2f + 0.5f);
        goCentroGiro.Transform.Position = goEscultura.Transform.Position + new Vector3(0f, (Alto + 3) / 2f, 0f);
        camGroup.RemoveMember(goCentroGiro.Transform);
        camGroup.AddMember(goCentroGiro.Transform, 1f, radio);
    }

    /// <summary>Centres the glow behind the board and the confetti around it, at the board's size, in the picture's colours.</summary>
    private void ColocarEfectosFinales()
    {
        int ancho = mFinal.GetLength(0);
        int alto = mFinal.GetLength(1);
        float escala = Math.Max(ancho, alto) / AnchoEfectos;
        var centro = new Vector3(-0.5f, alto / 2f + 1.5f, goEscultura.Transform.Position.Z);
        goBrillo.Transform.Position = centro;
        goBrillo.Transform.LocalScale = new Vector3(escala);
        if (lConfetis.Count == 0) return;
        var grupo = lConfetis[0].Transform.Parent!;
        grupo.Position = centro;
        grupo.LocalScale = new Vector3(escala);
        var colores = ColoresDelDibujo();
        foreach (var confeti in lConfetis) confeti.GetComponent<ParticleEffect>()!.Colors = colores;
    }

    /// <summary>The first few different colours of the cells that stay, in reading order.</summary>
    private List<Color> ColoresDelDibujo()
    {
        var colores = new List<Color>(MaxColoresConfeti);
        for (int y = 0; y < mFinal.GetLength(1) && colores.Count < MaxColoresConfeti; y++)
        {
            for (int x = 0; x < mFinal.GetLength(0) && colores.Count < MaxColoresConfeti; x++)
            {
                if (!mFinal[x, y] && !colores.Contains(mColores[x, y])) colores.Add(mColores[x, y]);
            }
        }
        if (colores.Count == 0) colores.Add(Color.White);
        return colores;
    }
}

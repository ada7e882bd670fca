using Cincel.Engine;
using Cincel.Engine.Animation;
using Cincel.Engine.Assets;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// One level of the level list: passed (its picture), open (green) or locked (dark, with a padlock); a tap on a
/// locked one shakes it and says which level opens it.
/// </summary>
public sealed class Ctrl_BotonNivel : Component
{
    public const string TriggerSacudir = "sacudir";

    public static readonly Color ColorBloqueado = new(0f, 0f, 0f, 0.3f);

    public SceneObject goCandado = null!;
    public bool bloqueado;

    public Ctrl_Menu ctrlMenu = null!;
    public int numNivel = 1;
    public Label txtNum = null!;
    public Image imgNivel = null!;
    public Image imgNivelSombra = null!;
    public Label txtNum2 = null!;
    public SceneObject goNivelSuperado = null!;
    public SceneObject goNivelNoSuperado = null!;
    public Image imgBorde = null!;
    public Color verdeNivelSig;

    /// <summary>The badge of an own level that may need guessing.</summary>
    public SceneObject goDudoso = null!;

    /// <summary>Sets the button up for level <paramref name="numNivel"/> of <paramref name="dificultad"/> by the stored progress.</summary>
    public void SetNumNivel(int numNivel, int dificultad)
    {
        this.numNivel = numNivel;
        int p = GameManager.Instance!.NivelMaxSuperado(dificultad);
        if (numNivel > p)
        {
            txtNum2.Text = numNivel.ToString();
            goNivelSuperado.SetActive(false);
            goNivelNoSuperado.SetActive(true);
            bool abierto = numNivel == p + 1;
            Owner.GetComponent<Image>()!.Color = abierto ? verdeNivelSig : ColorBloqueado;
            txtNum2.Color = abierto ? Color.Black : Color.White;
            bloqueado = !abierto;
            goCandado.SetActive(bloqueado);
            return;
        }
        txtNum.Text = numNivel.ToString();
        var path = LevelPicture.PathOf(dificultad, numNivel);
        Log.Info("Load: " + path);
        // A missing picture leaves the look empty (the preview then shows the number), with this one line.
        bool existe = World.Assets.Exists(path);
        if (!existe) Log.Error($"level picture {path} is missing: level {numNivel} shows no picture");
        var picture = existe ? World.Assets.LoadPicture(path, LevelPictureLimits.Of(dificultad)).Picture : null;
        imgNivel.Picture = picture;
        imgNivelSombra.Picture = picture;
        goNivelSuperado.SetActive(true);
        goNivelNoSuperado.SetActive(false);
    }

    /// <summary>
    /// Sets the button up for picture <paramref name="numNivel"/> of My levels: nothing is locked; a passed one shows
    /// its picture, one that cannot be played a dark "!", one that may need guessing a question mark.
    /// </summary>
    public void SetNivelPropio(int numNivel, OwnLevelEntry entrada)
    {
        this.numNivel = numNivel;
        bloqueado = false;
        goCandado.SetActive(false);
        bool superado = entrada.Level is { } nivel && GameManager.Instance!.PropioSuperado(nivel);
        goNivelSuperado.SetActive(superado);
        goNivelNoSuperado.SetActive(!superado);
        goDudoso.SetActive(entrada.Level is { Undecidable: true });
        if (superado)
        {
            txtNum.Text = numNivel.ToString();
            var picture = new Picture(entrada.Width, entrada.Height, entrada.Level!.Pixels.Rgba);
            imgNivel.Picture = picture;
            imgNivelSombra.Picture = picture;
            return;
        }
        bool jugable = entrada.Level is not null;
        txtNum2.Text = jugable ? numNivel.ToString() : "!";
        Owner.GetComponent<Image>()!.Color = jugable ? verdeNivelSig : ColorBloqueado;
        txtNum2.Color = jugable ? Color.Black : Color.White;
    }

    public void SetSeleccionado(bool seleccionado) => imgBorde.Owner.SetActive(seleccionado);

    public void Click()
    {
        // A level chosen while the screen is on its way out would start a different board than the one shown.
        if (GameManager.Instance!.EnTransicion) return;
        if (bloqueado)
        {
            Owner.GetComponent<Animator>()?.SetTrigger(TriggerSacudir);
            ctrlMenu.AvisarBloqueado(numNivel);
            return;
        }
        ctrlMenu.ClickNivel(numNivel);
    }
}

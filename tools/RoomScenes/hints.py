import os, sys; sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from lib import *
import y
# One hint per stage of docs/room/chart.md: open while its first flag is set and its last is not.
# (name, opens (flag or None for start), closes flag, picture, title jp/en, nudge, way, answer)
H = [
 ("FirstLook", None, "GetNipper", "items/nipper", ("はじめに", "First look"),
  ("ドアにはノブがなく、カードリーダーも暗い。まずは部屋を見て回ろう。", "The door has no knob and its card reader is dark. Look around the room first."),
  ("ドアの壁の左上、穴あきボードに何か掛かっている。", "Something hangs on the pegboard, top left of the door wall."),
  ("穴あきボードのニッパーをタップして取ろう。", "Tap the nipper on the pegboard to take it.")),
 ("Sofa", "GetNipper", "FirstOpenSofaback", "items/cloth", ("ソファ", "The sofa"),
  ("ソファの背もたれは、何かで閉じてある。", "Something holds the sofa's back shut."),
  ("二つの留め金が針金で縛られている。針金は切れそうだ。", "Two clasps are tied down with wire. Wire can be cut."),
  ("ニッパーを選んで針金をタップ。留め金を二つとも外すと背もたれが開く。", "Select the nipper and tap the wire. Undo both clasps and the back opens.")),
 ("UnderAndBehind", None, "GetHammer", "items/hammer", ("ソファの裏と机の下", "Under and behind"),
  ("家具は動かせるかもしれない。机のふちの下も見てみよう。", "Furniture can move. And look under the desk's edge."),
  ("ソファの右のひじかけを押すと横にずれる。裏のコンセントのカバーはネズミの形だ。", "Push the sofa's right arm: it slides aside. The outlet cover behind it is rat-shaped."),
  ("ネズミのカバーを取り、幅木の小さな扉のくぼみにはめる。中にハンマーがある。", "Take the rat cover and fit it in the tiny door in the skirting. A hammer is inside.")),
 ("SketchBook", "GetSketchBook", "UnlockDrawerL", "items/sketchbook", ("スケッチブック", "The sketch book"),
  ("スケッチブックの右のページは、白紙なのにへこんでいる。", "The sketch book's right page is blank, but dented."),
  ("へこみをえんぴつでこすると線が浮かぶ。線の向きは左の引き出しの矢印の鍵に使える。", "Rub a pencil over the dents and a line shows. Its turns fit the left drawer's arrow lock."),
  ("左の引き出しの矢印を、上 左 上 上 上 左 左 上 左 の順に押す。", "Press drawer L's arrows: up, left, up, up, up, left, left, up, left.")),
 ("KnifeAndPear", "UnlockDrawerL", "GetKey1", "items/pear", ("ナイフと洋なし", "The knife and the pear"),
  ("左の引き出しの中に、スイッチがある。", "There's a switch inside the left drawer."),
  ("スイッチを押すと机の天板からトレーが出る。ナイフは詳細で刃を出せる。", "The switch pops a tray out of the desk top. Open the knife in its detail."),
  ("洋なしの詳細を開き、刃を出したナイフを選んで洋なしをタップ。中に鍵がある。", "Open the pear's detail, select the open knife and tap the pear. A key is inside.")),
 ("Guitar", "GetKey1", "OpenGuitar", "items/memo", ("ギター", "The guitar"),
  ("葉っぱの鍵は、ドアの壁のギターケースに合う。", "The leaf key fits the guitar case on the door wall."),
  ("郵便受けのメモを開くと、糸巻きの上げ下げが描いてある。", "Unfold the memo from the letter box: it shows which pegs go up and down."),
  ("糸巻き 1・3・4・6 を上に、2・5 を下にすると、裏板が開く。", "Turn pegs 1, 3, 4 and 6 up and leave 2 and 5 down: the back opens.")),
 ("Screws", "GetWrench", "GetGear", "items/wrench", ("ネジ", "Screws"),
  ("レンチで回せそうなネジやボルトが、部屋のあちこちにある。", "Screws and bolts all over the room could turn with the wrench."),
  ("郵便受けの板、ランプの台、絵の額、雪だるま、いすの角。", "The letter box plate, the lamp's base, the picture, the snowman, the chair's corner."),
  ("レンチを選んで、それぞれのネジをタップ。電池、額、歯車、蛇口の取っ手が手に入る。", "Select the wrench and tap each screw: a battery, the picture, a gear and a tap handle.")),
 ("Cat", "GetCat", "GetICTip", "items/cat", ("ネコ", "The cat"),
  ("ネコのおもちゃの詳細を見てみよう。", "Look at the toy cat's detail."),
  ("背中に電池のふたがある。", "There's a battery hatch on its back."),
  ("電池を選んでふたをタップ。開いた目からICチップを取る。電池は取り出せる。", "Select a battery and tap the hatch. Take the chip from the opened eye; the battery comes back out.")),
 ("LightsOut", "GetRemocon", "GetMoon2", "items/remocon", ("明かりを消す", "Lights out"),
  ("リモコンは電池がないと動かない。", "The remote needs batteries."),
  ("電池を二つ入れてボタンを押すと、部屋が暗くなる。暗い中で光るものがある。", "Two batteries, then its button: the room goes dark. Some things glow in the dark."),
  ("窓の壁の星は 2・1・3・1・2・3 個。植木鉢のボタンをその順に押す。コウモリもタップ。", "The stars on the window wall come in 2, 1, 3, 1, 2, 3. Press the planter's buttons in that order. Tap the bat too.")),
 ("Water", "GetValve", "UnlockLetterBox", "items/cloth_wet", ("水", "Water"),
  ("取っ手は植木鉢のそばの蛇口に合う。", "The handle fits the garden tap by the planter."),
  ("水で布をぬらすと、開けるようになる。", "Wet the cloth under the tap: then it unfolds."),
  ("布の色の点の数が郵便受けのダイヤル：赤3 青6 緑1 黄5 紫2 橙9。", "The cloth's coloured dots are the letter box dials: red 3, blue 6, green 1, yellow 5, purple 2, orange 9.")),
 ("Breaking", "GetHammer", "BreakWall", "items/hammer", ("こわす", "Breaking"),
  ("ハンマーでこわせそうなものがある。", "Some things could be broken with the hammer."),
  ("汚れた鏡はぬれた布でふける。額の絵も、ソファの裏のひびも。", "The grimy mirror wipes clean with the wet cloth. The picture, and the crack behind the sofa, too."),
  ("鏡をふいてハンマーで割る。額の詳細でハンマー。ソファの裏のひびにハンマー。", "Wipe the mirror and break it. Hammer the picture in its detail. Hammer the crack behind the sofa.")),
 ("Moons", "GetMoonKey", "UnlockCreature", "items/moon1", ("二つの月", "The moons"),
  ("棚の月の生き物には、三日月の形の目がある。", "The moon creature on the shelf has crescent-shaped eyes."),
  ("鍵の月飾りは外せる。銀の月の鎖はニッパーで切れる。", "The key's moon charm comes off. The silver moon's chain can be cut with the nipper."),
  ("金の月と、鎖を外した銀の月を、生き物の両目にはめる。", "Put the gold moon and the unchained silver moon in the creature's eyes.")),
 ("Safe", "GetSwitch", "GetRobotHead", "items/picturepaper", ("金庫", "The safe"),
  ("金庫にはダイヤルがない。台座とスイッチの穴だけだ。", "The safe has no dial, only a bare seat and a switch socket."),
  ("月の顔の鍵で右の引き出しを開けると台がある。額から出た紙はダイヤルの図だ。", "The moon-face key opens drawer R: the block. The paper from the frame is the dial's diagram."),
  ("台とスイッチをはめ、ダイヤルを 8、22、16、2 に合わせてそれぞれOK。", "Fit the block and the switch, then dial 8, 22, 16, 2, pressing OK after each.")),
 ("Robot", "GetRobotBody", "GetKey3", "items/robotbody", ("ロボット", "The robot"),
  ("ロボットの胴体には、頭と足とチップが足りない。", "The robot body lacks a head, a leg and a chip."),
  ("胴体の詳細で部品をはめる。チップは裏返してから。", "Fit the parts in the body's detail. Turn the chip over first."),
  ("組み立てたロボットを選んで、ソファの裏の壁の穴をタップ。", "Select the finished robot and tap the hole behind the sofa.")),
 ("Clock", "GetGear", "UnlockBook", "items/clockhand", ("時計", "The clock"),
  ("机の壁の時計は止まっていて、中身が足りない。", "The desk wall's clock has stopped; parts are missing."),
  ("恐竜に角を付けると機械をくれる。月の箱は、飾りを外した鍵で開く。", "The horn completes the dinosaur: the clockwork. The moon box opens with the key, once its charm is off."),
  ("機械・歯車・針をはめ、スケッチブックの絵のとおり針を全部11に。鍵で本を開ける。", "Fit clockwork, gear and hand; set every hand on 11 as in the sketch book. Its key opens the book.")),
 ("Power", "GetRedSheet", "UnlockSwitchBoxReset", "items/redsheet", ("電気", "Power"),
  ("赤いシートは、机のランプのかさに入る。", "The red sheet goes in the desk lamp's shade."),
  ("かさを閉じ、部屋を暗くしてポスターを見る。記号の順がブレーカーの順。", "Close the shade, darken the room and look at the poster: its symbols are the breaker's order."),
  ("歯車の鍵でブレーカーを開け、スイッチを 5 1 3 2 7 4 6 の順に上げる。", "Open the breaker with the gear key and raise switches 5, 1, 3, 2, 7, 4, 6.")),
 ("WayOut", "UnlockSwitchBoxReset", "AttachDoorKnob", "items/knob", ("出口", "The way out"),
  ("ドアに必要なのは、電気とカードとノブ。", "The door needs power, the card and a knob."),
  ("カードキーをリーダーに。右の引き出しの取っ手はレンチで外れる。", "The card key goes in the reader. Drawer R's knob comes off with the wrench."),
  ("カードを差し、取っ手をドアの穴にはめて、ドアを開ける。", "Insert the card, fit the knob in the door's hole and open the door.")),
]

def write():
    units = []
    os.makedirs(CONTENT + "/data/text/hints/room", exist_ok=True)
    for name, opens, closes, picture, title, nudge, way, answer in H:
        conds = ([{"valueBoolL": F(opens), "valueBoolR": True}] if opens else []) + [{"valueBoolL": F(closes), "valueBoolR": False}]
        units.append({"use": "templates/app/hint-unit.yaml", "name": "H__" + name, "components": [{"HintUnit": {"flag": {"groups": conds}}}],
                      "set": {"HintBubble.freePages": 2, "HintBubble.txtData": f"data/text/hints/room/{name}.yaml", "Bubble/Picture/Image.sprite": art(picture) or "art/ui/icon_hint.svg"}})
        rows = [("Title",) + title, ("1",) + nudge, ("2",) + way, ("3",) + answer]
        txt = "# The hint of the stage \"%s\" (docs/room/chart.md): the nudge, the way, then the answer.\nScriptableTextData:\n  items:\n" % title[1]
        for i, jp, en in rows:
            txt += f"    - {{ ID: {y.q(i)}, strJP: {y.q(jp)}, strEN: {y.q(en)} }}\n"
        open(f"{CONTENT}/data/text/hints/room/{name}.yaml", "w").write(txt)
    root = {"name": "Hints", "position": [0, 100], "size": [860, 640], "children": units}
    open(CONTENT + "/templates/room/hints.yaml", "w").write(y.top(root, "The Trelvin room's hints, one per stage of docs/room/chart.md, each open while its stage is: the nudge and the way\nfree, the answer behind the rewarded ad (HintBubble.freePages: 2). The game scene puts this object in its hint\ndetail window."))
write()

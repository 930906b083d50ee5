#!/usr/bin/env bash
# Draws the shell's exit-prompt textures into assets/gui/exit_prompt/ with ImageMagick (convert) and the
# DejaVu Sans font the game ships. Buttons are drawn at twice their size on the prompt's 800 x 480 layout so that
# they stay sharp on large screens. The output is the same on every run.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/assets/gui/exit_prompt"
font="$root/assets/fonts/DejaVuSans.ttf"
mkdir -p "$out"

# button NAME WIDTH HEIGHT FILL EDGE TEXT POINTSIZE
button() {
  local name=$1 width=$2 height=$3 fill=$4 edge=$5 text=$6 size=$7
  convert -size "${width}x${height}" xc:none \
    -fill "$edge" -draw "roundrectangle 0,0 $((width - 1)),$((height - 1)) 28,28" \
    -fill "$fill" -draw "roundrectangle 6,6 $((width - 7)),$((height - 13)) 24,24" \
    -font "$font" -pointsize "$size" -gravity center \
    -fill '#00000060' -annotate +2-1 "$text" \
    -fill white -annotate +0-4 "$text" \
    -strip "PNG32:$out/$name.png"
}

# The background over the whole screen: a dark night-blue gradient.
convert -size 800x480 gradient:'#26406e'-'#0b1326' -strip "PNG32:$out/games_bg.png"

# Drawn at alpha 50 over the background: plain black dims it.
convert -size 800x480 xc:black -strip "PNG32:$out/txt_bg.png"

# The title, on a transparent ground.
convert -size 740x294 xc:none \
  -font "$font" -pointsize 64 -gravity center \
  -fill '#00000080' -annotate +3+3 'Exit the game?' \
  -fill '#ffe082' -annotate +0+0 'Exit the game?' \
  -strip "PNG32:$out/txt_exit_text.png"

button txt_exit 494 164 '#d84343' '#8e1f1f' 'EXIT' 60
button txt_rateus 494 164 '#f0a22e' '#a8620c' 'RATE US' 60
button txt_back 494 164 '#43a047' '#1e6b22' 'BACK' 60
button more_games 394 206 '#3d7bd9' '#1d4a91' 'MORE GAMES' 48
button download_games 394 206 '#7b4fd9' '#4a2891' 'DOWNLOAD' 48

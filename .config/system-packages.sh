# Installs the Debian packages that the virtual screen and the game's window need, where one is missing.
# Sourced by ./test and ./bench.
install_system_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 xdotool; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
}

on_virtual_screen() {
  if command -v xvfb-run >/dev/null; then xvfb-run -a -s '-screen 0 1600x1600x24' "$@"; else "$@"; fi
}
